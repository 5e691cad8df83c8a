using System.Collections;
using System.Numerics;
using Lapyard.Engine.Animation;
using Lapyard.Engine.Physics;
using Lapyard.Engine.Routines;
using Lapyard.Engine.Scene;
using Lapyard.Game.Core;
using Lapyard.Game.Core.Content;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;
using Lapyard.Game.Resources.Templates;

namespace Lapyard.Game.Board;

/// <summary>
/// A building on a block: the piece the player picks up and drags. What it touches on the way
/// decides what happens (merge, swap, move, sale, runner sent out); pressing it while its runner
/// is on the track calls the runner back.
/// </summary>
public sealed partial class Build : TrellisHelper
{
    /// <summary>Highest building level.</summary>
    public const int maxLevel = ShippedTables.BuildingLevels;

    /// <summary>Configuration table of the building levels.</summary>
    public const string ConfigTable = "BuildInfo";

    /// <summary>Seconds the spawn effect shows.</summary>
    public const float SpawnEffectSeconds = 1.5f;

    /// <summary>Seconds before the spawn effect shows.</summary>
    public const float SpawnEffectDelay = 1f;

    /// <summary>Centre of the building's trigger volume, in its local units.</summary>
    public static readonly Vector3 TriggerCenter = new(0f, 1.5f, 0f);

    /// <summary>Size of the building's trigger volume, in its local units.</summary>
    public static readonly Vector3 TriggerSize = new(3.2f, 5.3f, 3.2f);

    /// <summary>Building level, 1 to 40.</summary>
    public int level = 1;

    /// <summary>Experience a merge of this building grants.</summary>
    public int exp = 100;

    /// <summary>The save record of its block (the same object as the block's).</summary>
    public ModelBlock info = new();

    /// <summary>Rebuilt from the save at start-up: no spawn effect.</summary>
    public bool isInit;

    /// <summary>Uniform scale given to its runner.</summary>
    public float scale = 4f;

    /// <summary>Offset between the building and the pointer at the start of a drag, in world units.</summary>
    public Vector3 m_Offset;

    /// <summary>The building's screen point at the start of a drag; its z is the drag depth.</summary>
    public Vector3 m_TargetScreenVec;

    /// <summary>Local position it returns to on release.</summary>
    public Vector3 m_Origin;

    /// <summary>World height a dragged building is lifted to.</summary>
    public float y_Offset = 30f;

    /// <summary>Its runner exists (on the track or on the way home).</summary>
    public bool hasRole;

    /// <summary>Its runner is on the way home.</summary>
    public bool isReturn;

    /// <summary>Its runner.</summary>
    public GameObject? role;

    /// <summary>It may take part in a swap; cleared on the passive partner of a swap, set again on press.</summary>
    public bool isCanChangePosition = true;

    /// <summary>Its row of "BuildInfo".</summary>
    public Dictionary<string, string> buildInfo = [];

    /// <summary>Rest position on its block, in the block's local space.</summary>
    public Vector3 localPosition = new(0f, 2.5f, 0f);

    /// <summary>The player is handling it (set on press, cleared after release).</summary>
    public bool isOnMove;

    /// <summary>It takes part in a merge.</summary>
    public bool isMerging;

    private GameObject? shownEffect;

    internal BoxCollider Trigger => GetComponent<BoxCollider>()!;

    internal Rigidbody Body => GetComponent<Rigidbody>()!;

    internal Block? OwnBlock => Transform.Parent?.GameObject.GetComponent<Block>();

    /// <summary>A building always has a trigger volume and a body that sleeps until it is pressed.</summary>
    public override void Awake()
    {
        if (GetComponent<BoxCollider>() is null)
        {
            GameObject.AddComponent<BoxCollider>().PressPriority = BuildingTemplate.PressPriority;
        }

        if (GetComponent<Rigidbody>() is null)
        {
            GameObject.AddComponent<Rigidbody>();
        }

        if (Tag != BoardTags.Object)
        {
            Tag = BoardTags.Build;
        }
    }

    /// <summary>Rests on its block, loads its level's data, sleeps, and shows its state.</summary>
    public override void Start()
    {
        Transform.LocalPosition = localPosition;
        InitBuildingData();
        Body.Sleep();
        m_Origin = localPosition;
        var trigger = Trigger;
        trigger.Center = TriggerCenter;
        trigger.Size = TriggerSize;
        trigger.IsTrigger = true;
        if (Animated is { } animator)
        {
            PlayState(animator, info.BuildState == 1 ? "Run" : "Idle");
        }
    }

    /// <summary>Loads its configuration row and merge experience; a new building shows its spawn effect.</summary>
    public void InitBuildingData()
    {
        buildInfo = GlobalKeyValue.GetXmlDataByKey(ConfigTable, "Build" + NumberText.Format(level));
        exp = ConfigColumns.Int(buildInfo, "MergeExp");
        if (!isInit && OwnBlock?.Effect is { } effect)
        {
            StartCoroutine(ShowMergeEffect(effect, SpawnEffectSeconds, SpawnEffectDelay));
        }
    }

    /// <summary>Shows <paramref name="effect"/> after <paramref name="delay"/> seconds for <paramref name="sec"/> seconds.</summary>
    public IEnumerator ShowMergeEffect(GameObject effect, float sec, float delay)
    {
        ArgumentNullException.ThrowIfNull(effect);
        yield return new WaitForSeconds(delay);
        effect.SetActive(true);
        shownEffect = effect;
        yield return new WaitForSeconds(sec);
        effect.SetActive(false);
        shownEffect = null;
    }

    /// <summary>The animator among its children plays "Run" while it has a runner, else "Idle".</summary>
    public void ChangeShared()
    {
        if (Animated is { } animator)
        {
            PlayState(animator, hasRole ? "Run" : "Idle");
        }
    }

    /// <summary>A building removed while its spawn effect shows takes the effect with it.</summary>
    public override void OnDestroy()
    {
        if (shownEffect is { IsDestroyed: false })
        {
            shownEffect.SetActive(false);
        }
    }

    private Animator? Animated => GetComponentInChildren<Animator>(includeInactive: true);

    private static void PlayState(Animator animator, string state)
    {
        if (animator.StateNames.Contains(state))
        {
            animator.Play(state);
        }
    }

    // A building moves with its record: onto a block, at rest, and back there on release.
    internal void PlaceOn(Transform block)
    {
        Transform.SetParent(block, worldPositionStays: false);
        Transform.LocalPosition = localPosition;
        m_Origin = localPosition;
    }

    // Saves its record and hands the same record to its block.
    internal void SaveRecord()
    {
        ManagerBlock.SetBlockXmlData(info);
        if (OwnBlock is { } block)
        {
            block.info = info;
        }
    }
}
