using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Facades;
using Lapyard.Game.Tutorial;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Board;

/// <summary>Sending the building's runner around the track and calling it back.</summary>
public sealed partial class Build
{
    /// <summary>Template of a runner.</summary>
    public const string RoleTemplate = "Prefabs/Role";

    /// <summary>Speed of a runner on its way home, in block units a second.</summary>
    public const float ReturnSpeed = 200f;

    /// <summary>Extra animator speed per block id in the staggered start of a rebuilt runner.</summary>
    public const float StaggerPerBlock = 0.1f;

    /// <summary>The runner's animator parameter that is set while it is called back.</summary>
    public const string ReturnParameter = "isReturn";

    /// <summary>
    /// Sends the runner out when the building has none and the track has room. From the save
    /// (<paramref name="isInit"/>) the runner starts staggered and the income, which already
    /// counts it, stays; otherwise the income per second rises and the start point sparkles.
    /// </summary>
    public void CreateRoleOnCycle(GameObject? start, bool isInit)
    {
        if (hasRole || DataManager.roleNum >= DataManager.roleMaxNum)
        {
            return;
        }

        var parent = World.FindWithTag(BoardTags.ObjectManager)?.Transform;
        var runner = World.Instantiate(RoleTemplate, parent);
        var position = Transform.Position;
        runner.Transform.Position = new Vector3(position.X, localPosition.Y, position.Z);
        runner.Transform.LocalScale = new Vector3(scale);
        var component = runner.GetComponent<Role>() ?? runner.AddComponent<Role>();
        component.level = level;

        Tag = BoardTags.Object;
        Transform.LocalPosition = localPosition;
        hasRole = true;
        role = runner;
        ChangeShared();
        info.BuildState = 1;
        SaveRecord();

        component.circleTime = ConfigColumns.Float(buildInfo, "CircleTime");
        component.profitSec = new BigNumber(ConfigColumns.Double(buildInfo, "ProfitSec"), ConfigColumns.Int(buildInfo, "Units"));
        component.value = new BigNumber(component.profitSec.number * component.circleTime, component.profitSec.units);
        if (isInit)
        {
            component.isStart = true;
            if (runner.GetComponent<Animator>() is { } animator)
            {
                animator.Speed = (Role.TrackLoopSeconds / component.circleTime) + (info.BlockId * StaggerPerBlock);
            }
        }
        else
        {
            canvasManager?.UpdateIncomeSec("+", component.profitSec);
            if (start is { } point && point.Transform.ChildCount > 0)
            {
                point.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>()?.Play();
            }
        }

        if (!PlayerState.Tutorial.IsDone(3))
        {
            PlayerState.Tutorial.Complete(3);
            guideLayer?.GuideStep_3();
        }
    }

    /// <summary>Calls the runner back at once and shows the building as idle.</summary>
    public void cancleAppoint()
    {
        if (hasRole && !isReturn)
        {
            Transform.Position += new Vector3(0f, y_Offset, 0f);
        }

        RecallRunner();
        Tag = BoardTags.Build;
    }

    /// <summary>Removes the runner at once and frees its track slot.</summary>
    public void destroyImmediately()
    {
        if (role is null)
        {
            return;
        }

        FreeTrackSlot();
        ArriveHome();
    }

    /// <summary>Moves a runner on its way home toward the building; on arrival it frees its slot and goes.</summary>
    public override void Update()
    {
        if (!isReturn || role is null || role.IsDestroyed)
        {
            return;
        }

        var runner = role.Transform;
        runner.SetParent(Transform.Parent, worldPositionStays: true);
        if (role.GetComponent<BoxCollider>() is { } volume)
        {
            volume.IsTrigger = false;
        }

        runner.LocalPosition = VectorSteps.MoveTowards(runner.LocalPosition, Transform.LocalPosition, ReturnSpeed * World.Time.DeltaTime);
        runner.LocalRotation = Quaternion.Identity;
        if (runner.LocalPosition == Transform.LocalPosition)
        {
            FreeTrackSlot();
            ArriveHome();
        }
    }

    /// <summary>
    /// The runner stops where it is and heads home; the income per second drops by its income
    /// at once. A runner already on its way home is not recalled (nor its income taken) again.
    /// </summary>
    private void RecallRunner()
    {
        if (isReturn || role is null)
        {
            return;
        }

        isReturn = true;
        if (role.GetComponent<Role>() is { } runner)
        {
            canvasManager?.UpdateIncomeSec("-", runner.profitSec);
        }

        info.BuildState = 0;
        SaveRecord();
        if (role.GetComponent<Animator>() is { } animator)
        {
            if (animator.HasParameter(ReturnParameter))
            {
                animator.SetBool(ReturnParameter, true);
            }

            animator.Enabled = false;
        }
    }

    private void ArriveHome()
    {
        hasRole = false;
        isReturn = false;
        ChangeShared();
        World.Destroy(role);
        role = null;
    }

    private void FreeTrackSlot()
    {
        DataManager.roleNum -= 1;
        TrackSlots.Show(planeGameManager, DataManager.roleNum, occupied: false);
        canvasManager?.SetPathContent();
    }
}
