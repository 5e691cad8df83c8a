using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Rendering;
using Lapyard.Engine.Scene;

namespace Lapyard.Game.Resources.Templates;

/// <summary>The particle effects of the board, in world units of the object they sit on.</summary>
public static class Effects
{
    /// <summary>Golden sparkles rising from a tile: the spawn and merge effect, played whenever it is shown.</summary>
    public static ParticleEffect Sparkles(GameObject target)
    {
        var effect = target.AddComponent<ParticleEffect>();
        effect.PlayOnEnable = true;
        effect.Burst = 24;
        effect.RatePerSecond = 18f;
        effect.DurationSeconds = 1.2f;
        effect.MaxParticles = 80;
        effect.LifetimeSeconds = 1f;
        effect.StartSpeed = 9f;
        effect.Direction = Vector3.UnitY;
        effect.SpreadDegrees = 35f;
        effect.EmitRadius = 3.5f;
        effect.Gravity = new Vector3(0f, -6f, 0f);
        effect.StartSize = 0.9f;
        effect.EndSize = 0.15f;
        effect.StartColor = Color.FromHex("FFE066");
        effect.EndColor = Color.White.WithAlpha(0f);
        return effect;
    }

    /// <summary>Confetti bursting from the start gate when a runner is sent out.</summary>
    public static ParticleEffect Confetti(GameObject target)
    {
        var effect = target.AddComponent<ParticleEffect>();
        effect.Burst = 40;
        effect.DurationSeconds = 0.3f;
        effect.MaxParticles = 60;
        effect.LifetimeSeconds = 1.3f;
        effect.StartSpeed = 16f;
        effect.Direction = Vector3.UnitY;
        effect.SpreadDegrees = 40f;
        effect.EmitRadius = 1.5f;
        effect.Gravity = new Vector3(0f, -22f, 0f);
        effect.StartSize = 0.8f;
        effect.EndSize = 0.5f;
        effect.StartColor = Color.FromHex("FF5FA2");
        effect.EndColor = Color.FromHex("4DD6FF").WithAlpha(0.2f);
        return effect;
    }

    /// <summary>Coins jumping up from the lap line when a runner crosses it.</summary>
    public static ParticleEffect Coins(GameObject target)
    {
        var effect = target.AddComponent<ParticleEffect>();
        effect.Burst = 14;
        effect.DurationSeconds = 0.2f;
        effect.MaxParticles = 60;
        effect.LifetimeSeconds = 0.8f;
        effect.StartSpeed = 14f;
        effect.Direction = Vector3.UnitY;
        effect.SpreadDegrees = 25f;
        effect.EmitRadius = 2f;
        effect.Gravity = new Vector3(0f, -30f, 0f);
        effect.StartSize = 1.1f;
        effect.EndSize = 0.7f;
        effect.StartColor = Color.FromHex("FFC83D");
        effect.EndColor = Color.FromHex("FFE58A").WithAlpha(0.3f);
        return effect;
    }

    /// <summary>Stars flying off a box as it opens.</summary>
    public static ParticleEffect Stars(GameObject target)
    {
        var effect = target.AddComponent<ParticleEffect>();
        effect.PlayOnEnable = true;
        effect.Burst = 30;
        effect.DurationSeconds = 0.2f;
        effect.MaxParticles = 40;
        effect.LifetimeSeconds = 0.9f;
        effect.StartSpeed = 12f;
        effect.Direction = Vector3.UnitY;
        effect.SpreadDegrees = 70f;
        effect.EmitRadius = 1.5f;
        effect.Gravity = new Vector3(0f, -10f, 0f);
        effect.StartSize = 0.8f;
        effect.EndSize = 0.1f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.FromHex("FFD23F").WithAlpha(0f);
        return effect;
    }
}
