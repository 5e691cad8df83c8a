namespace Lapyard.Engine.Scene;

/// <summary>
/// What a component is to the renderer, fixed when it is made, so a frame's walk of the scene
/// picks what to draw without testing each component's type.
/// </summary>
public enum ComponentKind
{
    /// <summary>Nothing the renderer draws itself.</summary>
    Other,

    /// <summary>A <see cref="Rendering.MeshRenderer"/>.</summary>
    Mesh,

    /// <summary>A <see cref="Rendering.SpriteRenderer"/>.</summary>
    Sprite,

    /// <summary>A <see cref="Animation.Trail"/>.</summary>
    Trail,

    /// <summary>A <see cref="Animation.ParticleEffect"/>.</summary>
    Particles,

    /// <summary>A <see cref="Rendering.TextMesh"/>.</summary>
    Text,

    /// <summary>A <see cref="UI.Canvas"/>: what lies under it belongs to the UI.</summary>
    Canvas,

    /// <summary>A <see cref="UI.UiImage"/>.</summary>
    Image,

    /// <summary>A <see cref="UI.UiLabel"/>.</summary>
    Label,
}
