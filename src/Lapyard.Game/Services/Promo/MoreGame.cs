using System.Collections;
using System.Text.Json;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Platform;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Core;
using Lapyard.Game.Managers;
using Lapyard.Game.Services.Http;

namespace Lapyard.Game.Services.Promo;

/// <summary>
/// The cross-promotion button: asks the promotion server once per start, rotates the promoted
/// games' pictures on the button (which opens the shown game's link), nudges the player now and
/// then, and shows the update or locked dialog when the server says so. With no server set (or
/// offline) nothing is asked and the button stays hidden.
/// </summary>
public sealed class MoreGame : TrellisHelper
{
    /// <summary>The path of the promotion endpoint on the server.</summary>
    public const string RequestPath = "/promofeed/getAdsInfo.php";

    /// <summary>The lock value of a game that is not locked.</summary>
    public const string normalLocked = "1";

    /// <summary>The most ads kept from one answer.</summary>
    public const int MaxAds = 50;

    /// <summary>How much of an answer the log shows.</summary>
    public const int LoggedAnswerLength = 1024;

    /// <summary>The store identifier on the other phone platform.</summary>
    public string APPSTORE_ID = "[YOUR_APPSTORE_ID]";

    /// <summary>The promoted picture.</summary>
    public UiImage? AdImage;

    /// <summary>The button of the promoted picture.</summary>
    public UiButton? AdButton;

    /// <summary>Seconds between the button's attention animations.</summary>
    public float ANIMTAION_CHANGE_TIME = 20f;

    /// <summary>Plays "donghua_1" and "donghua_2".</summary>
    public Animator? MoreGameAnimator;

    /// <summary>The dialog.</summary>
    public GameObject? panel;

    /// <summary>The dialog's second button.</summary>
    public GameObject? noBtn;

    /// <summary>The dialog's texts.</summary>
    public UiLabel? panelTitle;

    /// <summary>The dialog's message.</summary>
    public UiLabel? panelInfo;

    /// <summary>The first button's text.</summary>
    public UiLabel? okBtnText;

    /// <summary>The second button's text.</summary>
    public UiLabel? noBtnText;

    /// <summary>Seconds each promoted picture stays.</summary>
    public float intervalTime = 5f;

    /// <summary>Seconds the current picture has shown.</summary>
    public float curTime;

    /// <summary>Seconds since the last attention animation.</summary>
    public float curAnimtionTime;

    /// <summary>Whether the rotation runs.</summary>
    public bool isStartChangeTexture = true;

    /// <summary>Per promoted game: the picture's address.</summary>
    public List<string> spriteUrlArr = [];

    /// <summary>Per promoted game: its link.</summary>
    public List<string> adsUrlArr = [];

    /// <summary>Per promoted game: its identifier (kept, not used).</summary>
    public List<string> aidArr = [];

    /// <summary>The link of the picture shown.</summary>
    public string curAdsUrl = string.Empty;

    /// <summary>The next entry to show.</summary>
    public int curIndex;

    /// <summary>The promotion endpoint.</summary>
    public string RequestUrl = string.Empty;

    /// <summary>This game's version, trimmed.</summary>
    public string version = string.Empty;

    /// <summary>"game_version" from the server.</summary>
    public string internetVersion = string.Empty;

    /// <summary>"locked" from the server.</summary>
    public string internetLocked = string.Empty;

    /// <summary>This game's store page on the other phone platform.</summary>
    public string APPSTORE_LINK = string.Empty;

    /// <summary>This game's store page on Android.</summary>
    public string PLAYSTORE_LINK = string.Empty;

    private IDevice? Device => World.Services.TryGet<IDevice>(out var device) ? device : null;

    private bool IsLocked => internetLocked.Trim() is { Length: > 0 } locked && locked != normalLocked;

    /// <inheritdoc/>
    public override void Start()
    {
        AdButton?.GameObject.SetActive(false);
        initMoreGameInfo();
    }

    /// <summary>The store links, the endpoint and the version; then the one request of this start.</summary>
    public void initMoreGameInfo()
    {
        var device = Device;
        APPSTORE_LINK = "itms-apps://itunes.apple.com/app/id" + APPSTORE_ID;
        PLAYSTORE_LINK = "market://details?id=" + (device?.ApplicationId ?? GameCore.Services.ApplicationId);
        var server = GameCore.Services.Settings.PromoServer.Trim().TrimEnd('/');
        RequestUrl = server.Length > 0 ? server + RequestPath : string.Empty;
        version = (device?.Version ?? string.Empty).Trim();
        panel?.SetActive(false);
        internetVersion = string.Empty;
        internetLocked = string.Empty;
        if (RequestUrl.Length == 0)
        {
            return;
        }

        var form = new Dictionary<string, object> { ["appid"] = GameCore.Services.ApplicationId };
        HttpHelper.Request(RequestUrl, MethodTypeInfo.POST, form, answer => OnAnswer(answer as string ?? "error"), ResponseTypeInfo.TEXT);
    }

    /// <summary>The rotation of the pictures and the attention animations.</summary>
    public override void Update()
    {
        if (!isStartChangeTexture || spriteUrlArr.Count == 0)
        {
            return;
        }

        if (curTime > intervalTime)
        {
            if (curIndex >= spriteUrlArr.Count)
            {
                curIndex = 0;
            }

            if (AdImage is not null)
            {
                AsyncImageDownload.Instance.SetAsyncImage(spriteUrlArr[curIndex], AdImage);
            }

            AdButton?.GameObject.SetActive(true);
            curAdsUrl = adsUrlArr[curIndex];
            curTime = 0f;
            curIndex++;
        }

        curTime += World.Time.DeltaTime;
        if (curAnimtionTime > ANIMTAION_CHANGE_TIME)
        {
            MoreGameAnimator?.Play(World.Random.Range(0, 2) == 0 ? "donghua_1" : "donghua_2");
            curAnimtionTime = 0f;
        }

        curAnimtionTime += World.Time.DeltaTime;
    }

    /// <summary>The promoted picture's button: opens its link, when it is a web link.</summary>
    public void OnSkipUrl()
    {
        if (HttpTransport.IsWebAddress(curAdsUrl))
        {
            Device?.OpenUrl(curAdsUrl);
        }
        else if (curAdsUrl.Length > 0)
        {
            GameLog.LogError("refused a promoted link that is not a web link");
        }
    }

    /// <summary>The dialog's first button: a locked game quits; an update opens the store page where there is one.</summary>
    public void OnOkButtonClick()
    {
        panel?.SetActive(false);
        var device = Device;
        if (IsLocked)
        {
            device?.Quit();
            return;
        }

        switch (device?.Platform)
        {
            case PlatformKind.Android:
                device.OpenUrl(PLAYSTORE_LINK);
                GameLog.Log("Open Store");
                break;
            case PlatformKind.IPhone when APPSTORE_ID.Length > 0 && APPSTORE_ID != "[YOUR_APPSTORE_ID]":
                device.OpenUrl(APPSTORE_LINK);
                GameLog.Log("Open Store");
                break;
            case PlatformKind.Desktop when HttpTransport.IsWebAddress(GameCore.Services.Settings.StoreUrl):
                device.OpenUrl(GameCore.Services.Settings.StoreUrl);
                GameLog.Log("Open Store");
                break;
            default:
                break;
        }
    }

    /// <summary>The dialog's second button (the update dialog only).</summary>
    public void OnNoButtonClick() => panel?.SetActive(false);

    /// <summary>Whether the server's version is newer than this game's.</summary>
    public bool IsVersionNeedUpdate()
    {
        var remote = internetVersion.Trim();
        if (remote.Length == 0 || remote == version)
        {
            return false;
        }

        return GameVersion.Parse(remote) is { } newer && GameVersion.Parse(version) is { } current && GameVersion.IsGreater(newer, current);
    }

    /// <summary>Shows the update or the locked dialog a frame after the answer, when the answer calls for one.</summary>
    public IEnumerator CheckGameState()
    {
        yield return null;
        GameLog.Log("InternetGameState: Locked=" + internetLocked + " , Version=" + internetVersion);
        string infoKey;
        if (!IsLocked)
        {
            if (!IsVersionNeedUpdate())
            {
                yield break;
            }

            GameLog.LogError("Game Error: Game Need Update!");
            infoKey = "MoreGameTipsInfoVersion";
            noBtn?.SetActive(true);
        }
        else
        {
            GameLog.LogError("Game Error: Game Locked!");
            infoKey = "MoreGameTipsInfoLocked";
            noBtn?.SetActive(false);
        }

        panel?.SetActive(true);
        SetText(panelTitle, "MoreGameTipsTitle");
        SetText(panelInfo, infoKey);
        SetText(okBtnText, "MoreGameOKBtn");
        SetText(noBtnText, "MoreGameNOBtn");
    }

    private static void SetText(UiLabel? label, string key)
    {
        if (label is not null)
        {
            label.Text = ConfigFileMgr.GetContentByKey(key) ?? string.Empty;
        }
    }

    private static string? TextOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Undefined or JsonValueKind.Null => null,
        _ => element.GetRawText(),
    };

    private void OnAnswer(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            GameLog.LogError("Http Request None");
            return;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                GameLog.LogError("Http Request None");
                return;
            }

            // A long answer is logged by its size and its first kilobyte.
            GameLog.Log($"promotion answer, {text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} characters: {(text.Length <= LoggedAnswerLength ? text : text[..LoggedAnswerLength] + "…")}");
            if (root.TryGetProperty("ads", out var ads) && ads.ValueKind == JsonValueKind.Array && ads.GetArrayLength() > 0)
            {
                ReadAds(ads);
            }

            if (!ReadState(root, "locked", value => internetLocked = value) || !ReadState(root, "game_version", value => internetVersion = value))
            {
                return;
            }
        }

        StartCoroutine(CheckGameState());
    }

    private void ReadAds(JsonElement ads)
    {
        // The first ads of a long answer are kept; the rotation shows one every few seconds.
        var count = Math.Min(ads.GetArrayLength(), MaxAds);
        spriteUrlArr = [.. Enumerable.Repeat(string.Empty, count)];
        adsUrlArr = [.. Enumerable.Repeat(string.Empty, count)];
        aidArr = [.. Enumerable.Repeat(string.Empty, count)];
        curTime = intervalTime + 1f;
        var i = 0;
        foreach (var entry in ads.EnumerateArray().Take(count))
        {
            if (entry.ValueKind == JsonValueKind.Object)
            {
                if (entry.TryGetProperty("image", out var image) && TextOf(image) is { } imageUrl)
                {
                    spriteUrlArr[i] = imageUrl;
                    GameLog.Log(imageUrl);
                }

                if (entry.TryGetProperty("ads_url", out var link) && TextOf(link) is { } linkUrl)
                {
                    adsUrlArr[i] = linkUrl;
                }

                if (entry.TryGetProperty("aid", out var aid) && TextOf(aid) is { } id)
                {
                    aidArr[i] = id;
                }
            }

            i++;
        }
    }

    // A member that is present must be text; anything else ends the handling (the ads stay).
    private static bool ReadState(JsonElement root, string name, Action<string> store)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return true;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        store(value.GetString() ?? string.Empty);
        return true;
    }
}
