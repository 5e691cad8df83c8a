using System.Globalization;
using Lapyard.Game.Core;

namespace Lapyard.Game.Services.Http;

/// <summary>
/// Small pooled HTTP requests: each request runs on a free worker (a scene object kept across
/// scene loads), and its callback gets the answer as text or bytes, or the text "error".
/// </summary>
public static class HttpHelper
{
    private static readonly SessionSlot<List<HttpHelperItem>> Pool = new(() => []);

    /// <summary>Every worker made so far; workers are never removed.</summary>
    public static List<HttpHelperItem> poolItemList => Pool.Value;

    /// <summary>Sends a GET (<paramref name="method"/> "get") or a POST to <paramref name="url"/>; <paramref name="callback"/> gets the answer once.</summary>
    public static void Request(string url, string method, IReadOnlyDictionary<string, object>? formData, Action<object> callback, string responseType)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(callback);
        var item = GetOrCreateItem();
        item.World.DontDestroyOnLoad(item.GameObject);
        if (method == MethodTypeInfo.GET)
        {
            item.Request(CreateGetData(url, formData), null, callback, responseType);
        }
        else
        {
            item.Request(url, CreatePostData(formData), callback, responseType);
        }
    }

    /// <summary>The first free worker, or a new one on its own scene object.</summary>
    public static HttpHelperItem GetOrCreateItem()
    {
        foreach (var item in poolItemList)
        {
            if (item.isDone && !item.GameObject.IsDestroyed)
            {
                return item;
            }
        }

        var world = GameSession.Current.World ?? throw new InvalidOperationException("HTTP requests need the game's world.");
        var made = world.CreateGameObject(nameof(HttpHelperItem)).AddComponent<HttpHelperItem>();
        poolItemList.Add(made);
        return made;
    }

    /// <summary>The address with the form as its query: key=value pairs joined by "&amp;", after "?" or "&amp;".</summary>
    public static string CreateGetData(string url, IReadOnlyDictionary<string, object>? formData)
    {
        ArgumentNullException.ThrowIfNull(url);
        var query = string.Concat((formData ?? new Dictionary<string, object>()).Select(entry => entry.Key + "=" + Text(entry.Value) + "&")).TrimEnd('&');
        return url + (url.Contains('?', StringComparison.Ordinal) ? "&" : "?") + query;
    }

    /// <summary>The form of a POST: a byte array becomes a raw-data field, anything else a text field.</summary>
    public static MultipartFormDataContent CreatePostData(IReadOnlyDictionary<string, object>? formData)
    {
        var form = new MultipartFormDataContent();
        foreach (var (key, value) in formData ?? new Dictionary<string, object>())
        {
            if (value is byte[] bytes)
            {
                form.Add(new ByteArrayContent(bytes), key, key);
            }
            else
            {
                form.Add(new StringContent(Text(value)), key);
            }
        }

        return form;
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
}
