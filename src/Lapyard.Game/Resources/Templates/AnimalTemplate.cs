using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Scene;
using Lapyard.Game.Resources.Models;

namespace Lapyard.Game.Resources.Templates;

/// <summary>The animal model templates: the model with its own scale and a looping trot.</summary>
public static class AnimalTemplate
{
    /// <summary>Seconds of one trot cycle (two steps).</summary>
    public const float TrotSeconds = 0.4f;

    /// <summary>Fills a new animal object of <paramref name="level"/> (1 to 40).</summary>
    public static void Build(GameObject root, int level)
    {
        ArgumentNullException.ThrowIfNull(root);
        FigureBuilder.Fill(root, AnimalModels.Create(level));
        var trot = root.AddComponent<SimpleAnimation>();
        trot.Clip = Trot(level);
        trot.PlayAutomatically = true;
    }

    // Legs swing in pairs while the body bobs twice a cycle; birds hop and flap instead.
    private static AnimationClip Trot(int level)
    {
        var bird = AnimalModels.IsBird(level);
        var legs = AnimalModels.LegsOf(level);
        var swing = bird ? 32f : 26f;
        var bob = bird ? 0.09f : 0.05f;
        const float t = TrotSeconds;
        var clip = new AnimationClip("Trot", t, loop: true)
            .Position(AnimalModels.BodyName, Vector3Curve.Smooth(
                new(0f, Vector3.Zero), new(t / 4f, new Vector3(0f, bob, 0f)), new(t / 2f, Vector3.Zero), new(t * 0.75f, new Vector3(0f, bob, 0f)), new(t, Vector3.Zero)));
        for (var i = 0; i < legs.Count; i++)
        {
            // Diagonal pairs move together: front left with back right.
            var sign = (i is 0 or 3) ? 1f : -1f;
            clip.Rotation(legs[i], Vector3Curve.Smooth(
                new(0f, new Vector3(sign * swing, 0f, 0f)), new(t / 2f, new Vector3(-sign * swing, 0f, 0f)), new(t, new Vector3(sign * swing, 0f, 0f))));
        }

        if (bird)
        {
            clip.Rotation(AnimalModels.BodyName + "/WingL", Vector3Curve.Smooth(new(0f, Vector3.Zero), new(t / 2f, new Vector3(0f, 0f, -28f)), new(t, Vector3.Zero)));
            clip.Rotation(AnimalModels.BodyName + "/WingR", Vector3Curve.Smooth(new(0f, Vector3.Zero), new(t / 2f, new Vector3(0f, 0f, 28f)), new(t, Vector3.Zero)));
        }

        return clip;
    }
}
