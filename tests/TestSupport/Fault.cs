namespace TestSupport;

/// <summary>How the <see cref="FaultServer"/> misbehaves.</summary>
public enum Fault
{
    NotFound,
    ServerError,

    /// <summary>Announces the full length, sends half, then closes.</summary>
    Truncate,

    /// <summary>Sends the headers and half the body, then nothing until the server stops.</summary>
    Stall,

    /// <summary>Sends half the body, then resets the connection.</summary>
    Reset,

    /// <summary>Sends the whole body with one byte flipped.</summary>
    FlipByte,

    /// <summary>Nothing listens on the server's port.</summary>
    Refused,

    /// <summary>Answers 200 with a body that is not the file.</summary>
    Garbage,
}
