using Lapyard.Engine.Scene;
using Lapyard.Game.Board;
using Lapyard.Game.Flow.Tutorial;
using Lapyard.Game.Persistence;
using Lapyard.Game.Screens.Hud;
using Lapyard.Game.Screens.Profile;
using Lapyard.Game.Screens.Shop;
using Lapyard.Game.Screens.Sound;

namespace Lapyard.Game.Flow;

/// <summary>
/// Base of the game's scene components: lazy access to the scene's single managers. Each lookup
/// is cached; a cached manager whose object was destroyed is looked up again, and a manager that
/// is not in the scene stays null.
/// </summary>
public abstract class TrellisHelper : Component
{
    private PlaneGameManager? _planeGameManager;
    private CanvasManager? _canvasManager;
    private BlocksManager? _blocksManager;
    private UserInfoView? _userInfoView;
    private ShopManager? _shopManager;
    private SoundManager? _soundManager;
    private Guide? _guideLayer;

    /// <summary>The main controller, or null when the scene has none.</summary>
    public PlaneGameManager? planeGameManager => Lookup(ref _planeGameManager);

    /// <summary>The heads-up display, or null when the scene has none.</summary>
    public CanvasManager? canvasManager => Lookup(ref _canvasManager);

    /// <summary>The block grid, or null when the scene has none.</summary>
    public BlocksManager? blocksManager => Lookup(ref _blocksManager);

    /// <summary>The profile screen while it is shown, else null.</summary>
    public UserInfoView? userInfoView => Lookup(ref _userInfoView);

    /// <summary>The building shop while it is shown, else null.</summary>
    public ShopManager? shopManager => Lookup(ref _shopManager);

    /// <summary>The sound service, or null when the scene has none.</summary>
    public SoundManager? soundManager => Lookup(ref _soundManager);

    /// <summary>The tutorial layer while it is shown, else null.</summary>
    public Guide? guideLayer => Lookup(ref _guideLayer);

    /// <summary>Shows one save record; components that list records override it.</summary>
    public virtual void InitModelData(IModel _model)
    {
    }

    /// <summary>Returns the cached manager, searching the scene first when there is none or it was destroyed.</summary>
    protected T? Lookup<T>(ref T? cache)
        where T : Component
    {
        if (cache is null || cache.GameObject.IsDestroyed)
        {
            cache = World.FindObjectOfType<T>();
        }

        return cache;
    }
}
