using Lapyard.Engine.Scene;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Managers;

/// <summary>
/// Base of the game's scene components: lazy access to the scene's single managers. Each lookup
/// is cached; a cached manager whose object was destroyed is looked up again, and a manager that
/// is not in the scene stays null. Each manager is reached through its interface here, so a
/// component of any folder reaches the managers of the folders above it.
/// </summary>
public abstract class TrellisHelper : Component
{
    private IPlaneGameManager? _planeGameManager;
    private ICanvasManager? _canvasManager;
    private IBlocksManager? _blocksManager;
    private IUserInfoView? _userInfoView;
    private IShopManager? _shopManager;
    private ISoundManager? _soundManager;
    private IGuideLayer? _guideLayer;

    /// <summary>The main controller, or null when the scene has none.</summary>
    public IPlaneGameManager? planeGameManager => Lookup(ref _planeGameManager);

    /// <summary>The heads-up display, or null when the scene has none.</summary>
    public ICanvasManager? canvasManager => Lookup(ref _canvasManager);

    /// <summary>The block grid, or null when the scene has none.</summary>
    public IBlocksManager? blocksManager => Lookup(ref _blocksManager);

    /// <summary>The profile screen while it is shown, else null.</summary>
    public IUserInfoView? userInfoView => Lookup(ref _userInfoView);

    /// <summary>The building shop while it is shown, else null.</summary>
    public IShopManager? shopManager => Lookup(ref _shopManager);

    /// <summary>The sound service, or null when the scene has none.</summary>
    public ISoundManager? soundManager => Lookup(ref _soundManager);

    /// <summary>The tutorial layer while it is shown, else null.</summary>
    public IGuideLayer? guideLayer => Lookup(ref _guideLayer);

    /// <summary>Shows one save record; components that list records override it.</summary>
    public virtual void InitModelData(IModel _model)
    {
    }

    /// <summary>Returns the cached manager, searching the scene first when there is none or it was destroyed.</summary>
    protected T? Lookup<T>(ref T? cache)
        where T : class
    {
        if (cache is null || (cache as Component)?.GameObject.IsDestroyed == true)
        {
            cache = World.FindObjectOfType<T>();
        }

        return cache;
    }
}
