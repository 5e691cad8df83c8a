using System.Diagnostics;
using Lapyard.Engine.Rendering;
using Lapyard.Game.Core;
using Lapyard.Game.Services.Http;
using Lapyard.Game.Services.Promo;
using Lapyard.Game.Tests.Flow;
using Lapyard.Game.Tests.TestSupport;

namespace Lapyard.Game.Tests.Promo;

/// <summary>The main scene with the promotion server set to a server of the test's own.</summary>
public sealed class PromoScene : IDisposable
{
    public PromoScene(TimeSpan? timeout = null, string storeUrl = "") =>
        Scene = new GameScene(TestGameBuilder.Game().SmallTables()
            .Settings(new GameSettings { PromoServer = Server.BaseUrl, StoreUrl = storeUrl })
            .Service(new HttpTransport(timeout ?? TimeSpan.FromSeconds(20))));

    public GameScene Scene { get; }

    public LoopbackHttpServer Server { get; } = new();

    public MoreGame Promo => Scene.World.FindObjectOfType<MoreGame>()!;

    /// <summary>Answers the promotion request with <paramref name="json"/> and anything else with <paramref name="other"/>.</summary>
    public void Answer(string json, Func<string, LoopbackHttpServer.Reply?>? other = null) =>
        Server.Answer = path => path == MoreGame.RequestPath ? LoopbackHttpServer.Reply.Text(json) : other?.Invoke(path) ?? new LoopbackHttpServer.Reply(404, []);

    public void Start()
    {
        Scene.Start();
        Scene.Frames(1);
    }

    /// <summary>Runs frames until <paramref name="state"/> holds; the network answers in real time, so the deadline is real time.</summary>
    public void RunUntil(Func<bool> state, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (!state())
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(30), "waited in vain for " + what);
            Scene.Frames(1);
        }
    }

    /// <summary>Runs until the answer was handled: logged, or refused as "Http Request None".</summary>
    public void RunUntilAnswered() => RunUntil(() => Scene.Log.All.Any(line => line.StartsWith("promotion answer", StringComparison.Ordinal) || line == "Http Request None"), "the promotion answer");

    public RuntimePicture? PictureOn(string sprite) =>
        Scene.World.Services.TryGet<RuntimePictures>(out var pictures) && pictures.TryGet(sprite, out var picture) ? picture : null;

    public static byte[] Png(byte red, byte green, byte blue, int side = 8) =>
        PictureCodec.EncodePng(new RuntimePicture(side, side, [.. Enumerable.Range(0, side * side).SelectMany(_ => new[] { red, green, blue, (byte)255 })]));

    public void Dispose()
    {
        Scene.Dispose();
        Server.Dispose();
    }
}
