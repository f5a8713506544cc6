namespace Packages.Tests.Support;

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
}
