using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Persistence;
using Lapyard.Game.Tutorial;

namespace Lapyard.Game.Board;

/// <summary>A building's runner: sent around the track, called back, and brought home.</summary>
internal sealed class BuildRunner(Build building)
{
    /// <summary>
    /// Sends the runner out when the building has none and the track has room. From the save
    /// (<paramref name="isInit"/>) the runner starts staggered and the income, which already
    /// counts it, stays; otherwise the income per second rises and the start point sparkles.
    /// </summary>
    public void SendOut(GameObject? start, bool isInit)
    {
        if (building.hasRole || PlayerState.Board.Runners >= PlayerState.Board.RunnerPlaces)
        {
            return;
        }

        var world = building.World;
        var parent = world.FindWithTag(BoardTags.ObjectManager)?.Transform;
        var runner = world.Instantiate(Build.RoleTemplate, parent);
        var position = building.Transform.Position;
        runner.Transform.Position = new Vector3(position.X, building.localPosition.Y, position.Z);
        runner.Transform.LocalScale = new Vector3(building.scale);
        var component = runner.GetComponent<Role>() ?? runner.AddComponent<Role>();
        component.level = building.level;

        building.Tag = BoardTags.Object;
        building.Transform.LocalPosition = building.localPosition;
        building.hasRole = true;
        building.role = runner;
        building.ChangeShared();
        building.info.BuildState = 1;
        building.SaveRecord();

        var row = building.buildInfo;
        component.circleTime = ConfigColumns.Float(row, "CircleTime");
        component.profitSec = new BigNumber(ConfigColumns.Double(row, "ProfitSec"), ConfigColumns.Int(row, "Units"));
        component.value = new BigNumber(component.profitSec.number * component.circleTime, component.profitSec.units);
        if (isInit)
        {
            component.isStart = true;
            if (runner.GetComponent<Animator>() is { } animator)
            {
                animator.Speed = (Role.TrackLoopSeconds / component.circleTime) + (building.info.BlockId * Build.StaggerPerBlock);
            }
        }
        else
        {
            building.canvasManager?.UpdateIncomeSec("+", component.profitSec);
            if (start is { } point && point.Transform.ChildCount > 0)
            {
                point.Transform.GetChild(0).GameObject.GetComponent<ParticleEffect>()?.Play();
            }
        }

        if (!PlayerState.Tutorial.IsDone(3))
        {
            PlayerState.Tutorial.Complete(3);
            building.guideLayer?.GuideStep_3();
        }
    }

    /// <summary>Calls the runner back at once and shows the building as idle.</summary>
    public void CallBackAtOnce()
    {
        if (building.hasRole && !building.isReturn)
        {
            building.Transform.Position += new Vector3(0f, building.y_Offset, 0f);
        }

        Recall();
        building.Tag = BoardTags.Build;
    }

    /// <summary>Removes the runner at once and frees its track slot.</summary>
    public void RemoveAtOnce()
    {
        if (building.role is null)
        {
            return;
        }

        FreeTrackSlot();
        ArriveHome();
    }

    /// <summary>Moves a runner on its way home toward the building; on arrival it frees its slot and goes.</summary>
    public void StepHome()
    {
        var role = building.role;
        if (!building.isReturn || role is null || role.IsDestroyed)
        {
            return;
        }

        var runner = role.Transform;
        var home = building.Transform;
        runner.SetParent(home.Parent, worldPositionStays: true);
        if (role.GetComponent<BoxCollider>() is { } volume)
        {
            volume.IsTrigger = false;
        }

        runner.LocalPosition = VectorSteps.MoveTowards(runner.LocalPosition, home.LocalPosition, Build.ReturnSpeed * building.World.Time.DeltaTime);
        runner.LocalRotation = Quaternion.Identity;
        if (runner.LocalPosition == home.LocalPosition)
        {
            FreeTrackSlot();
            ArriveHome();
        }
    }

    /// <summary>
    /// The runner stops where it is and heads home; the income per second drops by its income
    /// at once. A runner already on its way home is not recalled (nor its income taken) again.
    /// </summary>
    public void Recall()
    {
        var role = building.role;
        if (building.isReturn || role is null)
        {
            return;
        }

        building.isReturn = true;
        if (role.GetComponent<Role>() is { } runner)
        {
            building.canvasManager?.UpdateIncomeSec("-", runner.profitSec);
        }

        building.info.BuildState = 0;
        building.SaveRecord();
        if (role.GetComponent<Animator>() is { } animator)
        {
            if (animator.HasParameter(Build.ReturnParameter))
            {
                animator.SetBool(Build.ReturnParameter, true);
            }

            animator.Enabled = false;
        }
    }

    private void ArriveHome()
    {
        building.hasRole = false;
        building.isReturn = false;
        building.ChangeShared();
        building.World.Destroy(building.role);
        building.role = null;
    }

    private void FreeTrackSlot()
    {
        PlayerState.Board.Runners -= 1;
        TrackSlots.Show(building.planeGameManager, PlayerState.Board.Runners, occupied: false);
        building.canvasManager?.SetPathContent();
    }
}
