/*
 * Runs the game's promotion client against a loopback server and checks what reaches the player:
 * notices, rotating ads, cached pictures and opened links. A test that needs an answer sets it,
 * and any device state, before Start, then runs frames until the wanted state appears, because the
 * server answers in real time. Tests that need other settings dispose the shared scene and put a
 * new one in its place. Checks that something did not happen come after a wait that proves the
 * answer was handled.
 */
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Platform;
using Lapyard.Game.Core;
using Lapyard.Game.Services.Http;
using Lapyard.Game.Services.Promo;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Promo;

public sealed class MoreGameTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it to pass a store address or a short timeout. They
    /// must dispose the old scene first, since Dispose reaches only the one held at the end.
    /// </summary>
    private PromoScene promo = new();

    public void Dispose() => promo.Dispose();

    /// <summary>
    /// An address without a query gets the form after a question mark; one that already has a query
    /// gets it after an ampersand. The number 1 and the text "2" come out alike, as plain text.
    /// </summary>
    [Theory]
    [InlineData("http://h/p", "http://h/p?a=1&b=2")]
    [InlineData("http://h/p?x=0", "http://h/p?x=0&a=1&b=2")]
    public void A_get_carries_the_form_as_its_query(string url, string expected) =>
        Assert.Equal(expected, HttpHelper.CreateGetData(url, new Dictionary<string, object> { ["a"] = 1, ["b"] = "2" }));

    /// <summary>
    /// Parts compare as numbers, so 1.10 is above 1.9 although it sorts below it as text. A further
    /// part makes a version greater, so 1.2.0 is above 1.2. The results agree with System.Version,
    /// which needs at least two numeric parts and so cannot parse 2, 1.3-beta or an empty string;
    /// those give no notice.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.3", true)]
    [InlineData("1.2", "1.2", false)]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.2.0", "1.2", false)]
    [InlineData("1.9", "1.10", true)]
    [InlineData("1.2", "2", false)]
    [InlineData("1.2", "1.3-beta", false)]
    [InlineData("1.2", "", false)]
    public void The_update_notice_needs_a_greater_version_number(string ours, string theirs, bool update)
    {
        promo.Start();
        var game = promo.Promo;
        (game.version, game.internetVersion) = (ours, theirs);
        Assert.Equal(update, game.IsVersionNeedUpdate());
    }

    /// <summary>
    /// The value "0" is the one that locks. The update tests below send "1" or leave the member
    /// out, and there the game stays open.
    /// </summary>
    [Fact]
    public void A_locked_game_shows_one_button_whose_ok_quits()
    {
        promo.Answer("""{"locked":"0"}""");
        promo.Start();
        promo.RunUntil(() => promo.Promo.panel!.ActiveSelf, "the notice");

        var game = promo.Promo;
        Assert.False(game.noBtn!.ActiveSelf);
        Assert.Equal(ConfigFileMgr.GetContentByKey("MoreGameTipsInfoLocked"), game.panelInfo!.Text);
        Assert.Equal(ConfigFileMgr.GetContentByKey("MoreGameTipsTitle"), game.panelTitle!.Text);
        // Exactly one POST may carry the package name; a repeated request would fail here as well
        // as a missing one.
        Assert.Single(promo.Server.Requests, r => r.Method == "POST" && r.Body.Contains("com.lapyard.test", StringComparison.Ordinal));

        // Going back does not get the player past it; only OK does, and it quits.
        promo.Scene.Back();
        Assert.True(game.panel!.ActiveSelf);
        game.OnOkButtonClick();
        Assert.True(promo.Scene.Host.Device.QuitRequested);
    }

    /// <summary>
    /// Device version 1.2 is below 1.3 in each case, whether "locked" is "1" or missing. Android
    /// builds a market address from the package name even though a store address is set; the
    /// desktop opens the store address itself.
    /// </summary>
    [Theory]
    [InlineData("""{"locked":"1","game_version":"1.3"}""", PlatformKind.Android, "market://details?id=com.lapyard.test")]
    [InlineData("""{"game_version":"1.3"}""", PlatformKind.Android, "market://details?id=com.lapyard.test")]
    [InlineData("""{"game_version":"1.3"}""", PlatformKind.Desktop, "https://example.org/lapyard")]
    public void A_newer_version_shows_the_update_notice_whose_ok_opens_the_store_page(string json, PlatformKind platform, string page)
    {
        // The store address can only be given when the scene is built, so the shared scene is
        // replaced. Platform and version are set before Start, so they are in place when the
        // answer is judged.
        promo.Dispose();
        promo = new PromoScene(storeUrl: "https://example.org/lapyard");
        promo.Scene.Host.Device.Platform = platform;
        promo.Scene.Host.Device.Version = "1.2";
        promo.Answer(json);
        promo.Start();
        promo.RunUntil(() => promo.Promo.panel!.ActiveSelf, "the notice");

        Assert.True(promo.Promo.noBtn!.ActiveSelf);
        Assert.Equal(ConfigFileMgr.GetContentByKey("MoreGameTipsInfoVersion"), promo.Promo.panelInfo!.Text);
        promo.Promo.OnOkButtonClick();
        Assert.Equal([page], promo.Scene.Host.Device.OpenedUrls);
        Assert.False(promo.Promo.panel!.ActiveSelf);
        Assert.False(promo.Scene.Host.Device.QuitRequested);
    }

    [Fact]
    public void The_same_version_or_no_store_page_on_the_desktop_shows_or_opens_nothing()
    {
        promo.Scene.Host.Device.Version = "1.3";
        promo.Answer("""{"locked":"1","game_version":"1.3"}""");
        promo.Start();
        // A hidden panel proves nothing until the versions were compared, so the test waits for
        // the log line of that check first.
        promo.RunUntil(() => promo.Scene.Log.All.Any(l => l.StartsWith("InternetGameState", StringComparison.Ordinal)), "the state check");
        Assert.False(promo.Promo.panel!.ActiveSelf);

        // Forces a newer version after the check, so that OK has an update to act on. This scene
        // was built without a store address, so there is no page to open.
        promo.Promo.internetVersion = "9.0";
        promo.Promo.OnOkButtonClick();
        Assert.Empty(promo.Scene.Host.Device.OpenedUrls);
    }

    [Fact]
    public void Three_ads_rotate_every_five_seconds_in_order_with_their_own_links()
    {
        // Pure red, green and blue, so the first byte of a picture tells the first ad (255) from
        // the other two (0); the link recorded beside it tells those two apart.
        var pictures = new Dictionary<string, byte[]> { ["/a.png"] = PromoScene.Png(255, 0, 0), ["/b.png"] = PromoScene.Png(0, 255, 0), ["/c.png"] = PromoScene.Png(0, 0, 255) };
        var url = promo.Server.BaseUrl;

        // From the cache, so each picture shows the moment its turn comes (downloads are tried elsewhere).
        var cache = Directory.CreateDirectory(Path.Join(promo.Scene.Host.Device.PersistentDataPath, AsyncImageDownload.CacheFolder)).FullName;
        foreach (var (path, png) in pictures)
        {
            // The cache name is made from the full address, so it must be built from the same
            // server address and path that the feed sends, or the client would not find the file.
            File.WriteAllBytes(Path.Join(cache, AsyncImageDownload.CacheFileName(url + path)), png);
        }

        promo.Answer(
            $$"""{"ads":[{"image":"{{url}}/a.png","ads_url":"https://a.example/","aid":1},{"image":"{{url}}/b.png","ads_url":"https://b.example/","aid":"2"},{"image":"{{url}}/c.png","ads_url":"https://c.example/"}]}""",
            path => pictures.TryGetValue(path, out var png) ? new(200, png) : null);
        promo.Start();
        var game = promo.Promo;

        var seen = new List<(byte Red, string Link)>();
        var images = new[] { "/a.png", "/b.png", "/c.png" };
        for (var turn = 0; turn < 4; turn++)
        {
            // Four turns over three pictures: turn 3 gives 3 % 3 = 0, so the first picture must
            // come round again.
            var sprite = "Runtime/promo/" + AsyncImageDownload.CacheFileName(url + images[turn % 3]);
            var before = promo.Scene.World.Time.Time;
            promo.RunUntil(() => game.AdImage!.Sprite == sprite && promo.PictureOn(sprite) is not null, "picture " + turn);
            // Turn 0 also waits for the feed in real time, so only later turns are timed. Each
            // turn ends 0.2 seconds before the interval is up, which leaves the next picture about
            // 0.2 seconds away, inside the 0.3 allowed.
            Assert.True(turn == 0 || promo.Scene.World.Time.Time - before < 0.3f, "the next picture came late");
            seen.Add((promo.PictureOn(sprite)!.Rgba[0], game.curAdsUrl));

            // Each picture stays its five seconds.
            promo.Scene.Run(game.intervalTime - 0.2f);
            Assert.Equal(sprite, game.AdImage!.Sprite);
        }

        Assert.True(game.AdButton!.GameObject.ActiveSelf);
        Assert.Equal([(255, "https://a.example/"), (0, "https://b.example/"), (0, "https://c.example/"), (255, "https://a.example/")], seen);
        // Ids are kept as text whether the feed sends a number or a string, and a missing id still
        // fills its place with an empty string, so the lists stay aligned by index.
        Assert.Equal(["1", "2", string.Empty], game.aidArr);

        // The button opens the link of the picture it shows.
        var shown = game.curIndex - 1;
        // curIndex already stands one past the ad on show, which is why shown is one less. Waiting
        // for that ad's sprite makes sure picture and link belong together before the press.
        promo.RunUntil(() => game.AdImage!.Sprite == "Runtime/promo/" + AsyncImageDownload.CacheFileName(game.spriteUrlArr[shown]), "the last picture");
        game.OnSkipUrl();
        Assert.Equal([game.adsUrlArr[shown]], promo.Scene.Host.Device.OpenedUrls);
    }

    [Fact]
    public void A_long_feed_keeps_its_first_ads_logs_a_kilobyte_of_it_and_holds_only_the_latest_pictures()
    {
        var url = promo.Server.BaseUrl;
        var ads = string.Join(",", Enumerable.Range(0, 2000).Select(i => $$"""{"image":"{{url}}/p{{i}}.png","ads_url":"https://a.example/{{i}}"}"""));
        promo.Answer($$"""{"ads":[{{ads}}]}""", path => path.StartsWith("/p", StringComparison.Ordinal) ? new(200, PromoScene.Png((byte)path.Length, 1, 2)) : null);
        promo.Start();
        var game = promo.Promo;
        game.intervalTime = 0f; // a new picture every frame

        // Once the picture numbered three times MaxPicturesHeld was requested, more have passed
        // through than may be held, so some must have been dropped. MaxAds has to stay above that
        // number, or the picture is never requested and the wait fails.
        promo.RunUntil(() => promo.Server.CountOf("/p" + (AsyncImageDownload.MaxPicturesHeld * 3) + ".png") > 0 && game.AdImage!.Sprite is { } s && promo.PictureOn(s) is not null, "many pictures shown");
        promo.Scene.Frames(5);

        Assert.Equal(MoreGame.MaxAds, game.spriteUrlArr.Count);
        // Twice the excerpt length leaves room for the words around the logged answer, yet still
        // catches a line that carries the whole feed.
        Assert.All(promo.Scene.Log.All, line => Assert.True(line.Length < 2 * MoreGame.LoggedAnswerLength, line[..Math.Min(80, line.Length)]));
        Assert.InRange(promo.Scene.World.Services.Get<RuntimePictures>().Count, 1, AsyncImageDownload.MaxPicturesHeld);
        Assert.InRange(AsyncImageDownload.Instance.spriteHolder.Count, 1, AsyncImageDownload.MaxPicturesHeld);
        // A removed picture is handed over by name, and that name must no longer find a picture.
        var dropped = promo.Scene.World.Services.Get<RuntimePictures>().TakeRemoved();
        Assert.NotNull(dropped);
        Assert.Null(promo.PictureOn(dropped));
    }

    [Fact]
    public void The_picture_cache_drops_its_oldest_files_beyond_its_size()
    {
        var cache = Directory.CreateDirectory(Path.Join(promo.Scene.Host.Device.PersistentDataPath, AsyncImageDownload.CacheFolder)).FullName;
        var start = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var i in Enumerable.Range(0, 6))
        {
            var file = Path.Join(cache, "f" + i);
            File.WriteAllBytes(file, new byte[1000]);
            // Files written in a quick loop could share a write time, so each gets its own, a
            // minute apart, with f0 the oldest.
            File.SetLastWriteTimeUtc(file, start.AddMinutes(i));
        }

        // Six files of 1000 bytes against a limit of 3500 leave room for three. f0 is named as the
        // file to keep and survives despite its age, so f1, f2 and f3 go: 6000, 5000, 4000, then
        // 3000 bytes.
        AsyncImageDownload.TrimCache(cache, Path.Join(cache, "f0"), maxBytes: 3500);

        Assert.Equal(["f0", "f4", "f5"], Directory.GetFiles(cache).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_second_start_shows_the_cached_picture_without_fetching_it_again()
    {
        var url = promo.Server.BaseUrl + "/a.png";
        promo.Answer($$"""{"ads":[{"image":"{{url}}","ads_url":"https://a.example/"}]}""", path => path == "/a.png" ? new(200, PromoScene.Png(9, 8, 7)) : null);
        promo.Start();
        promo.RunUntil(() => promo.Promo.AdImage!.Sprite is { } s && promo.PictureOn(s) is not null, "the picture");
        var file = Path.Join(promo.Scene.Host.Device.PersistentDataPath, AsyncImageDownload.CacheFolder, AsyncImageDownload.CacheFileName(url));
        Assert.True(File.Exists(file));
        // The name must come out the same on each call, because a later start finds the file by
        // computing it again.
        Assert.Equal(AsyncImageDownload.CacheFileName(url), AsyncImageDownload.CacheFileName(url));

        promo.Scene.Install();
        promo.Start();
        promo.RunUntil(() => promo.Promo.AdImage!.Sprite is { } s && promo.PictureOn(s) is not null, "the cached picture");

        // The server counts across both starts, so a total of 1 means that the second start did
        // not ask for the picture.
        Assert.Equal(1, promo.Server.CountOf("/a.png"));
        Assert.Equal(9, promo.PictureOn(promo.Promo.AdImage!.Sprite!)!.Rgba[0]);
    }

    [Fact]
    public void What_is_not_a_picture_is_never_cached_and_a_cache_file_that_no_longer_decodes_is_fetched_again()
    {
        var url = promo.Server.BaseUrl + "/a.png";
        // The answer's lambda captures this variable, so changing it later switches what the
        // running server sends without setting a new answer.
        var serveText = true;
        promo.Answer($$"""{"ads":[{"image":"{{url}}","ads_url":"https://a.example/"}]}""", path => path == "/a.png" ? (serveText ? LoopbackHttpServer.Reply.Text("<html>not a picture</html>") : new(200, PromoScene.Png(1, 2, 3))) : null);
        promo.Start();
        promo.RunUntil(() => promo.Scene.Log.Errors.Any(l => l.StartsWith("not a picture", StringComparison.Ordinal)), "the refused picture");
        var cache = Path.Join(promo.Scene.Host.Device.PersistentDataPath, AsyncImageDownload.CacheFolder);
        Assert.Empty(Directory.GetFiles(cache));

        // The damaged file takes the exact name the client looks up, so the next start meets it
        // before the server is asked.
        File.WriteAllText(Path.Join(cache, AsyncImageDownload.CacheFileName(url)), "damaged");
        serveText = false;
        promo.Scene.Install();
        promo.Start();
        promo.RunUntil(() => promo.Promo.AdImage!.Sprite is { } s && promo.PictureOn(s) is not null, "the fetched picture");
        // Reads the file and not the picture in memory: the good download must also have replaced
        // the damaged file on disk.
        Assert.NotNull(PictureCodec.TryDecode(File.ReadAllBytes(Path.Join(cache, AsyncImageDownload.CacheFileName(url)))));
        Assert.DoesNotContain(Directory.GetFiles(cache), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("500")]
    [InlineData("not json")]
    [InlineData("array")]
    [InlineData("huge")]
    [InlineData("slow")]
    public void A_failed_or_strange_answer_shows_no_promotion_and_no_notice(string kind)
    {
        if (kind == "slow")
        {
            promo.Dispose();
            promo = new PromoScene(timeout: TimeSpan.FromMilliseconds(300));
        }

        // The 500 and array answers contain a lock on purpose, to show that it is ignored with an
        // error status or inside a list. The huge answer repeats 64 KiB 64 times, 4 MiB in all.
        // The slow case gets null for a reply and relies on the 300 millisecond timeout set above.
        promo.Server.Answer = _ => kind switch
        {
            "500" => LoopbackHttpServer.Reply.Text("""{"locked":"0"}""", 500),
            "not json" => LoopbackHttpServer.Reply.Text("<html>oops</html>"),
            "array" => LoopbackHttpServer.Reply.Text("""[{"locked":"0"}]"""),
            "huge" => new LoopbackHttpServer.Reply(200, System.Text.Encoding.ASCII.GetBytes(new string(' ', 64 * 1024)), Repeat: 64),
            _ => null,
        };
        promo.Start();
        promo.RunUntilAnswered();

        Assert.Contains("Http Request None", promo.Scene.Log.Errors);
        Assert.False(promo.Promo.panel!.ActiveSelf);
        Assert.False(promo.Promo.AdButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Ads_with_missing_members_and_hostile_links_never_open_anything()
    {
        promo.Answer("""{"ads":[{"ads_url":"file:///etc/passwd"},{"image":"javascript:alert(1)","ads_url":"javascript:alert(1)"},{"ads_url":"/just/a/path"}]}""");
        promo.Start();
        promo.RunUntilAnswered();
        var game = promo.Promo;

        for (var turn = 0; turn < 3; turn++)
        {
            // Runs a little past the interval, so that the ad changes between presses and the
            // three turns cover the three entries.
            promo.Scene.Run(game.intervalTime + 0.1f);
            game.OnSkipUrl();
        }

        // Entries with missing members still take their place in the list, so the lack of opened
        // addresses is not due to the feed being thrown away.
        Assert.Equal(3, game.adsUrlArr.Count);
        Assert.Empty(promo.Scene.Host.Device.OpenedUrls);
    }

    [Fact]
    public void Without_a_server_nothing_is_asked()
    {
        promo.Dispose();
        promo = new PromoScene();
        // Replaces the settings that held the server's address. Install has to follow, so that the
        // scene is set up with the new ones.
        promo.Scene.World.Services.Add(new GameSettings());
        promo.Scene.Install();
        promo.Start();
        promo.Scene.Run(1f);

        Assert.Empty(promo.Server.Requests);
        Assert.Equal(string.Empty, promo.Promo.RequestUrl);
    }
}
