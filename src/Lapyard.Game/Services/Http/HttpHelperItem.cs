using System.Collections;
using System.Text;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Services.Http;

/// <summary>
/// One worker of <see cref="HttpHelper"/>: runs one request at a time on the world's transport
/// and hands the answer to its callback on the main thread. Without a transport (no server is
/// set, or the game runs offline) every request fails at once.
/// </summary>
public sealed class HttpHelperItem : Component
{
    /// <summary>Receives the answer: text, bytes, or the text "error".</summary>
    public Action<object>? callback;

    /// <summary>"text" or "byte".</summary>
    public string responseType = ResponseTypeInfo.TEXT;

    /// <summary>The address.</summary>
    public string url = string.Empty;

    /// <summary>The POST body; none for a GET.</summary>
    public HttpContent? formData;

    /// <summary>The worker is free; false while a request runs and on a new worker.</summary>
    public bool isDone;

    /// <summary>Starts a request (a POST when there is a form); the answer arrives through <paramref name="onAnswer"/>.</summary>
    public void Request(string address, HttpContent? form, Action<object> onAnswer, string type)
    {
        url = address;
        formData = form;
        callback = onAnswer;
        responseType = type;
        isDone = false;
        StartCoroutine(StartRequest());
    }

    /// <summary>The request, then the callback once, then the worker is free.</summary>
    public IEnumerator StartRequest()
    {
        var limit = responseType == ResponseTypeInfo.BYTE ? HttpTransport.ImageLimitBytes : HttpTransport.TextLimitBytes;
        var sending = World.Services.TryGet<HttpTransport>(out var transport)
            ? transport.SendAsync(url, formData, limit)
            : Task.FromResult(HttpAnswer.Failed);
        yield return new WaitUntil(() => sending.IsCompleted);

        var answer = sending.Result;
        var onAnswer = callback;
        formData = null;
        if (!answer.Ok)
        {
            onAnswer?.Invoke("error");
        }
        else if (responseType == ResponseTypeInfo.BYTE)
        {
            onAnswer?.Invoke(answer.Body!);
        }
        else if (responseType == ResponseTypeInfo.TEXT)
        {
            onAnswer?.Invoke(Encoding.UTF8.GetString(answer.Body!));
        }

        isDone = true;
    }
}
