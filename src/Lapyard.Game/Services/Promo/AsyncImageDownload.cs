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
/// fetched again. Decoding, encoding and the cache's files are a worker's job, so the frame never
/// waits for them; the pictures held in memory and the cache on disk are bounded, the least
/// recently shown and the oldest dropped first.
/// </summary>
public sealed class AsyncImageDownload : Component
{
    /// <summary>The cache folder in the data directory.</summary>
    public const string CacheFolder = "ImageCache";

    /// <summary>The most promoted pictures held in memory (and as textures) at once.</summary>
    public const int MaxPicturesHeld = 8;

    /// <summary>The most bytes the cache folder keeps.</summary>
    public const long MaxCacheBytes = 64L * 1024 * 1024;

    private static readonly SessionValue<AsyncImageDownload?> Single = new(() => null);

    // Addresses of the pictures held, the most recently shown first.
    private readonly LinkedList<string> shown = new();

    /// <summary>Pictures held in this run, by address: their sprite names.</summary>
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
    public void Init()
    {
        try
        {
            Directory.CreateDirectory(CachePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError("image cache folder not made: " + exception.Message);
        }
    }

    /// <summary>Shows the picture of <paramref name="url"/> on <paramref name="image"/>, from memory or the cache when they have it.</summary>
    public void SetAsyncImage(string url, UiImage image)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(image);
        if (spriteHolder.TryGetValue(url, out var known))
        {
            Touch(url);
            image.Sprite = known;
            return;
        }

        StartCoroutine(File.Exists(CacheFile(url)) ? LoadLocalImage(url, image) : DownloadImage(url, image));
    }

    /// <summary>Fetches the picture; one that decodes is cached and shown, anything else is dropped.</summary>
    public IEnumerator DownloadImage(string url, UiImage image)
    {
        GameLog.Log("downloading new image :" + CachePath + "/" + CacheFileName(url));
        object? answer = null;
        HttpHelper.Request(url, MethodTypeInfo.GET, null, received => answer = received, ResponseTypeInfo.BYTE);
        yield return new WaitUntil(() => answer is not null);

        var file = CacheFile(url);
        var bytes = answer as byte[];
        var work = OffTheFrame(bytes, () => DecodeAndCache(bytes, file));
        if (!work.IsCompleted)
        {
            yield return new WaitUntil(() => work.IsCompleted);
        }

        var (picture, cacheFault) = work.Result;
        if (picture is null)
        {
            GameLog.LogError("not a picture, not cached: " + url);
            yield break;
        }

        if (cacheFault is not null)
        {
            // A picture that cannot be cached is still shown; the next start fetches it again.
            GameLog.LogError("image cache not written: " + cacheFault);
        }

        image.Sprite = Hold(url, picture);
    }

    /// <summary>Shows the cached picture; a cache file that no longer decodes is fetched again.</summary>
    public IEnumerator LoadLocalImage(string url, UiImage image)
    {
        if (spriteHolder.TryGetValue(url, out var known))
        {
            Touch(url);
            image.Sprite = known;
            yield break;
        }

        var file = CacheFile(url);
        GameLog.Log("getting local image: file://" + file);
        var bytes = ReadOrNone(file);
        var work = OffTheFrame(bytes, () => ReadCached(file, bytes));
        if (!work.IsCompleted)
        {
            yield return new WaitUntil(() => work.IsCompleted);
        }

        if (work.Result is not { } picture)
        {
            yield return DownloadImage(url, image);
            yield break;
        }

        image.Sprite = Hold(url, picture);
    }

    private static string CacheFile(string url) => Path.Join(CachePath, CacheFileName(url));

    // A small picture is decoded at once; a large one on a worker, so the frame never waits for it.
    private static Task<T> OffTheFrame<T>(byte[]? bytes, Func<T> work) =>
        PictureCodec.IsSmall(bytes) ? Task.FromResult(work()) : Task.Run(work);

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

    // The cached picture; a file that does not decode is deleted.
    private static RuntimePicture? ReadCached(string file, byte[]? bytes)
    {
        var picture = PictureCodec.TryDecode(bytes);
        if (picture is null)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // It is fetched and written again.
            }
        }

        return picture;
    }

    // The picture when the bytes are one, written to the cache whole, the cache then trimmed; the cache's fault, if any.
    private static (RuntimePicture? Picture, string? CacheFault) DecodeAndCache(byte[]? bytes, string file)
    {
        if (PictureCodec.TryDecode(bytes) is not { } picture)
        {
            return (null, null);
        }

        var temporary = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            // The bytes as they came: they decode, and every read decodes them again before use.
            File.WriteAllBytes(temporary, bytes!);
            File.Move(temporary, file, overwrite: true);
            TrimCache(Path.GetDirectoryName(file)!, file, MaxCacheBytes);
            return (picture, null);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The next write replaces it.
            }

            return (picture, exception.Message);
        }
    }

    /// <summary>Deletes the oldest files of the cache folder until it keeps at most <paramref name="maxBytes"/>; <paramref name="keep"/> stays.</summary>
    internal static void TrimCache(string folder, string keep, long maxBytes)
    {
        var files = new DirectoryInfo(folder).GetFiles().OrderBy(info => info.LastWriteTimeUtc).ToList();
        var total = files.Sum(info => info.Length);
        foreach (var old in files)
        {
            if (total <= maxBytes)
            {
                break;
            }

            if (old.FullName != Path.GetFullPath(keep))
            {
                total -= old.Length;
                old.Delete();
            }
        }
    }

    // Puts the picture among the held ones, dropping the least recently shown beyond the bound; its sprite.
    private string Hold(string url, RuntimePicture picture)
    {
        if (!World.Services.TryGet<RuntimePictures>(out var pictures))
        {
            pictures = new RuntimePictures();
            World.Services.Add(pictures);
        }

        var sprite = pictures.Put("promo/" + CacheFileName(url), picture);
        spriteHolder[url] = sprite;
        Touch(url);
        while (shown.Count > MaxPicturesHeld && shown.Last is { } oldest)
        {
            shown.RemoveLast();
            if (spriteHolder.Remove(oldest.Value, out var dropped))
            {
                pictures.Remove(dropped);
            }
        }

        return sprite;
    }

    private void Touch(string url)
    {
        shown.Remove(url);
        shown.AddFirst(url);
    }
}
