using System.Collections;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Services.Http;

namespace Lapyard.Game.Services.Promo;

/// <summary>
/// Loads the promoted pictures onto images: from the cache under "ImageCache/" in the data
/// directory when a good copy is there, else from the server. Only a picture that decodes is
/// shown or cached, and the cache file is written whole (a temporary file, then a rename), so a
/// damaged or foreign file never reaches the screen; a cache file that no longer decodes is
/// fetched again.
/// </summary>
public sealed class AsyncImageDownload : Component
{
    /// <summary>The cache folder in the data directory.</summary>
    public const string CacheFolder = "ImageCache";

    private static readonly SessionValue<AsyncImageDownload?> Single = new(() => null);

    /// <summary>Pictures already loaded from the cache in this run, by address.</summary>
    public Dictionary<string, string> spriteHolder { get; } = new(StringComparer.Ordinal);

    /// <summary>The one loader, made on first use.</summary>
    public static AsyncImageDownload Instance => GetInstance();

    /// <summary>The cache folder's full path.</summary>
    public static string CachePath => Path.Join(GameCore.Services.DataDirectory, CacheFolder);

    /// <summary>The one loader: made with its scene object (kept across scene loads) and its cache folder on first use.</summary>
    public static AsyncImageDownload GetInstance()
    {
        if (Single.Value is { GameObject.IsDestroyed: false } live)
        {
            return live;
        }

        var world = GameSession.Current.World ?? throw new InvalidOperationException("The image loader needs the game's world.");
        var holder = world.CreateGameObject("AsyncImageLoad");
        world.DontDestroyOnLoad(holder);
        var loader = holder.AddComponent<AsyncImageDownload>();
        loader.Init();
        Single.Value = loader;
        return loader;
    }

    /// <summary>The cache file name of <paramref name="url"/>: a 32-bit hash that is the same in every run, in decimal.</summary>
    public static string CacheFileName(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var hash = BitConverter.ToInt32(XxHash32.Hash(Encoding.UTF8.GetBytes(url)));
        return hash.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes the cache folder when it does not exist.</summary>
    public void Init() => Directory.CreateDirectory(CachePath);

    /// <summary>Shows the picture of <paramref name="url"/> on <paramref name="image"/>, from the cache when it has it.</summary>
    public void SetAsyncImage(string url, UiImage image)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(image);
        StartCoroutine(File.Exists(CacheFile(url)) ? LoadLocalImage(url, image) : DownloadImage(url, image));
    }

    /// <summary>Fetches the picture; one that decodes is cached and shown, anything else is dropped.</summary>
    public IEnumerator DownloadImage(string url, UiImage image)
    {
        GameLog.Log("downloading new image :" + CachePath + "/" + CacheFileName(url));
        object? answer = null;
        HttpHelper.Request(url, MethodTypeInfo.GET, null, received => answer = received, ResponseTypeInfo.BYTE);
        yield return new WaitUntil(() => answer is not null);

        if (PictureCodec.TryDecode(answer as byte[]) is not { } picture)
        {
            GameLog.LogError("not a picture, not cached: " + url);
            yield break;
        }

        WriteCache(url, PictureCodec.EncodePng(picture));
        var sprite = Put(url, picture);
        yield return null;
        image.Sprite = sprite;
    }

    /// <summary>Shows the cached picture; a cache file that no longer decodes is fetched again.</summary>
    public IEnumerator LoadLocalImage(string url, UiImage image)
    {
        if (spriteHolder.TryGetValue(url, out var known))
        {
            image.Sprite = known;
            yield break;
        }

        var file = CacheFile(url);
        GameLog.Log("getting local image: file://" + file);
        var picture = PictureCodec.TryDecode(ReadOrNone(file));
        if (picture is null)
        {
            File.Delete(file);
            yield return DownloadImage(url, image);
            yield break;
        }

        var sprite = Put(url, picture);
        image.Sprite = sprite;
        spriteHolder.TryAdd(url, sprite);
    }

    private static string CacheFile(string url) => Path.Join(CachePath, CacheFileName(url));

    private static byte[]? ReadOrNone(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteCache(string url, byte[] png)
    {
        var file = CacheFile(url);
        var temporary = file + ".tmp";
        try
        {
            Directory.CreateDirectory(CachePath);
            File.WriteAllBytes(temporary, png);
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A picture that cannot be cached is still shown; the next start fetches it again.
            GameLog.LogError("image cache not written: " + exception.Message);
        }
    }

    private string Put(string url, RuntimePicture picture)
    {
        if (!World.Services.TryGet<RuntimePictures>(out var pictures))
        {
            pictures = new RuntimePictures();
            World.Services.Add(pictures);
        }

        return pictures.Put("promo/" + CacheFileName(url), picture);
    }
}
