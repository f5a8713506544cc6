namespace Shell.Tests.Patch.Support;

public enum Fault
{
    /// <summary>Nothing listens on the server's port.</summary>
    Refused,
    NotFound,
    ServerError,

    /// <summary>Announces the full length, sends half, then closes.</summary>
    Truncate,

    /// <summary>Sends the headers and half the body, then nothing.</summary>
    Stall,

    /// <summary>Sends half the body, then resets the connection.</summary>
    Reset,

    /// <summary>Sends the whole body with one byte flipped.</summary>
    FlipByte,

    /// <summary>Answers 200 with a body that is not the file.</summary>
    Garbage,
}
