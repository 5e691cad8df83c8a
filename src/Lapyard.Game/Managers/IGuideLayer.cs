using Lapyard.Engine.Scene;

namespace Lapyard.Game.Managers;

/// <summary>The tutorial layer's steps, as the board and the display move it on.</summary>
public interface IGuideLayer
{
    /// <summary>The guide character's panels.</summary>
    GameObject?[] npc { get; }

    /// <summary>Moves the tutorial on at its first step.</summary>
    void GuideStep_1();

    /// <summary>Moves the tutorial on at its second step.</summary>
    void GuideStep_2();

    /// <summary>Moves the tutorial on at its third step.</summary>
    void GuideStep_3();

    /// <summary>Moves the tutorial on at its fourth step.</summary>
    void GuideStep_4();

    /// <summary>Sends the guide character away.</summary>
    void NpcDismiss();
}
