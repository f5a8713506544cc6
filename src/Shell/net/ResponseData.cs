namespace HttpCommunication;

/// <summary>A successful HTTP response as the scripts see it.</summary>
public sealed class ResponseData
{
    public string data = "";
    public long code;
}
