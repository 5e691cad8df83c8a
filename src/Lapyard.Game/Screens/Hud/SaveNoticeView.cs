using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Hud;

/// <summary>Shows what the save has to tell the player, one warning at a time, on the display.</summary>
public sealed class SaveNoticeView : Component
{
    // Long enough to read a sentence before the next one replaces it.
    private const float SecondsBetweenNotices = 3f;

    private float waited = SecondsBetweenNotices;

    public override void Update()
    {
        waited += World.Time.DeltaTime;
        if (waited < SecondsBetweenNotices || World.FindObjectOfType<CanvasManager>() is not { } canvas)
        {
            return;
        }

        if (SaveNotice.Next() is { } key)
        {
            canvas.ShowWarning(ConfigFileMgr.GetContentByKey(key) ?? key);
            waited = 0f;
        }
    }
}
