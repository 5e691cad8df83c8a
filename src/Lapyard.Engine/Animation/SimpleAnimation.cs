using Lapyard.Engine.Scene;

namespace Lapyard.Engine.Animation;

/// <summary>
/// A one-clip animation: <see cref="Play"/> runs the clip from its start (a popup's rise, a
/// counter's bounce), <see cref="Stop"/> holds it where it is. A clip that plays once stops at its
/// end, keeping its last pose; a looping clip plays until stopped.
/// </summary>
public sealed class SimpleAnimation : Component
{
    private ClipBinding? binding;
    private ClipPlayhead? playhead;
    private AnimationClip? clip;
    private float speed = 1f;

    /// <summary>The clip; changing it stops the animation.</summary>
    public AnimationClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            playhead = null;
            IsPlaying = false;
        }
    }

    /// <summary>Whether the clip starts whenever the object is shown.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>Time scale, 0 or more.</summary>
    public float Speed
    {
        get => speed;
        set => speed = Math.Max(0f, value);
    }

    /// <summary>Whether the clip is running.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Played time over the clip's length (see <see cref="Animator.NormalizedTime"/>).</summary>
    public double NormalizedTime => playhead?.NormalizedTime ?? 0.0;

    private ClipBinding Binding => binding ??= new ClipBinding(this);

    /// <summary>Runs the clip from its start (restarting it when it runs already) and poses the object at the start.</summary>
    public void Play()
    {
        if (clip is null)
        {
            return;
        }

        playhead = new ClipPlayhead(clip);
        IsPlaying = true;
        Binding.Apply(playhead);
    }

    /// <summary>Stops the clip where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <inheritdoc/>
    public override void OnEnable()
    {
        if (PlayAutomatically)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    public override void Update() => Tick(World.Time.DeltaTime);

    /// <summary>One frame of <paramref name="seconds"/> game seconds (before <see cref="Speed"/>).</summary>
    internal void Tick(float seconds)
    {
        if (!IsPlaying || playhead is null)
        {
            return;
        }

        var running = playhead;
        Binding.Advance(running, seconds * (double)speed);
        if (running.IsFinished && ReferenceEquals(running, playhead))
        {
            IsPlaying = false;
        }
    }
}
