/*
 * Checks two facts that objects and components report about themselves: the kind of each
 * component, and whether an object holds a canvas. The kinds come from a table that feeds one test
 * case per row, while the canvas test adds and destroys components on a single object and runs
 * frames between its checks.
 */
using Lapyard.Engine.Animation;
using Lapyard.Engine.Hosting;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;
using Lapyard.Engine.Tests.Support;
using Lapyard.Engine.UI;

namespace Lapyard.Engine.Tests.Scene;

public sealed class ComponentKindTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Recorder, a test helper, stands for components outside the drawn kinds and must report
    /// Other.
    /// </summary>
    public static TheoryData<Type, ComponentKind> Kinds => new()
    {
        { typeof(MeshRenderer), ComponentKind.Mesh },
        { typeof(SpriteRenderer), ComponentKind.Sprite },
        { typeof(Trail), ComponentKind.Trail },
        { typeof(ParticleEffect), ComponentKind.Particles },
        { typeof(TextMesh), ComponentKind.Text },
        { typeof(Canvas), ComponentKind.Canvas },
        { typeof(UiImage), ComponentKind.Image },
        { typeof(UiLabel), ComponentKind.Label },
        { typeof(Recorder), ComponentKind.Other },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_component_the_renderer_draws_says_what_it_is(Type type, ComponentKind kind)
    {
        var component = host.World.CreateGameObject("piece").AddComponent(type);

        Assert.Equal(kind, component.Kind);
    }

    [Fact]
    public void An_object_holds_a_canvas_until_its_last_canvas_is_removed()
    {
        var panel = host.World.CreateGameObject("panel");
        panel.AddComponent<MeshRenderer>();
        Assert.False(panel.HoldsCanvas);

        var first = panel.AddComponent<Canvas>();
        // With two canvases, a plain flag cleared on the first removal would give the wrong answer
        // below.
        var second = panel.AddComponent<Canvas>();
        host.World.Destroy(first);
        // A destroyed component leaves only at the end of a frame, so each check needs one first.
        host.RunFrames(1);
        Assert.True(panel.HoldsCanvas);

        host.World.Destroy(second);
        host.RunFrames(1);
        Assert.False(panel.HoldsCanvas);
    }
}
