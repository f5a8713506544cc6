using System.Collections;
using System.Text;
using Engine;

namespace HttpCommunication;

/// <summary>
/// Fire-and-forget HTTP requests for scripts: GET, POST with a raw JSON body, POST form-encoded. Each runs as a
/// routine on the helper facade's runner; the callback runs on the main thread in a later frame, only on success.
/// All POST responses go to the one shared <see cref="postServerCallBack"/> slot as it is when they arrive.
/// </summary>
public static class WebRequest
{
    public delegate void ServerCallBack(ResponseData data);

    public static ServerCallBack? postServerCallBack;

    private const string ReservedCharacters = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public static void HttpGet(string urlParam, ServerCallBack? callBack) => VyrHelper.StartCoroutine(HttpGetText(urlParam, callBack));

    public static IEnumerator HttpGetText(string urlParam, ServerCallBack? callBack)
    {
        EngineLog.Info("qz log start get http response url = " + urlParam);
        var request = HttpOperation.Get(urlParam);
        yield return request;
        if (TryRead(request, out var response)) callBack?.Invoke(response);
    }

    public static void HttpsPost(string urlParam, string postData, ServerCallBack? callBack)
    {
        postServerCallBack = callBack;
        VyrHelper.StartCoroutine(SendPostMsg(urlParam, postData));
    }

    public static IEnumerator SendPostMsg(string urlParam, string postData)
    {
        var request = HttpOperation.Post(urlParam, Encoding.UTF8.GetBytes(postData ?? ""), "application/json");
        yield return request;
        DeliverPost(request);
    }

    public static void HttpsPostEncode(string urlParam, string postData, ServerCallBack? callBack)
    {
        postServerCallBack = callBack;
        VyrHelper.StartCoroutine(SendPostMsgEncode(urlParam, postData));
    }

    public static IEnumerator SendPostMsgEncode(string urlParam, string postData)
    {
        var body = string.IsNullOrEmpty(postData) ? null : FormEncode(postData);
        var request = HttpOperation.Post(urlParam, body, "application/x-www-form-urlencoded");
        yield return request;
        DeliverPost(request);
    }

    /// <summary>Percent-encodes spaces, control and non-ASCII bytes, and the reserved characters, in lower-case hex.</summary>
    public static byte[] FormEncode(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var output = new List<byte>(bytes.Length * 2);
        foreach (var b in bytes)
        {
            if (b == (byte)' ') output.AddRange("%20"u8);
            else if (b < 32 || b > 126 || ReservedCharacters.Contains((char)b))
            {
                output.Add((byte)'%');
                output.Add((byte)"0123456789abcdef"[b >> 4]);
                output.Add((byte)"0123456789abcdef"[b & 15]);
            }
            else output.Add(b);
        }
        return output.ToArray();
    }

    private static void DeliverPost(HttpOperation request)
    {
        if (TryRead(request, out var response)) postServerCallBack?.Invoke(response);
    }

    /// <summary>The response of a finished request; false, with the failure line logged, when it failed or its body cannot be read as text.</summary>
    internal static bool TryRead(HttpOperation request, out ResponseData response)
    {
        response = new ResponseData { code = request.ResponseCode };
        var error = request.Error;
        if (request.IsSuccess && request.DecodeText(out error) is { } text)
        {
            response.data = text;
            return true;
        }
        EngineLog.Error("url param = " + request.Url + ",error =" + error);
        return false;
    }
}
