using System.Globalization;
using System.Numerics;
using Lapyard.Engine.Scene;
using Lapyard.Engine.UI;
using Lapyard.Game.Flow;
using Lapyard.Game.Managers;
using Lapyard.Game.Persistence;

namespace Lapyard.Game.Screens.Shop;

/// <summary>
/// A recycling list under a scroll view: it makes only enough rows to cover the view plus one,
/// however long the data, and as the player scrolls it moves rows from one end to the other and
/// refills each moved row with the data of its new place.
/// </summary>
public sealed class UIScrollRect : Component
{
    private static readonly Vector2 TopCenter = new(0.5f, 1f);

    /// <summary>The row template; each row carries a component that shows one record.</summary>
    public Template? itemCell { get; set; }

    /// <summary>The scroll view the list follows (the one on the same object unless set).</summary>
    public ScrollView? scrollRect { get; set; }

    /// <summary>Rows made and not in use, hidden.</summary>
    public List<GameObject> items { get; } = [];

    /// <summary>Rows in use, top first.</summary>
    public List<GameObject> visualItems { get; } = [];

    /// <summary>Height of the view, in canvas units.</summary>
    public float totalHeight { get; set; }

    /// <summary>Width of the view, in canvas units.</summary>
    public float totalWidth { get; set; }

    /// <summary>Height of the content, in canvas units.</summary>
    public float itemsHeight { get; set; }

    /// <summary>Height of a row, in canvas units.</summary>
    public float minHeight { get; set; } = 100f;

    /// <summary>Gap between two rows, in canvas units.</summary>
    public float spacing { get; set; } = 10f;

    /// <summary>Gap above the first row, in canvas units.</summary>
    public float topSpaceing { get; set; } = 30f;

    /// <summary>Rows made per fill.</summary>
    public int visualNums { get; set; }

    /// <summary>Data index of the first row in use.</summary>
    public int startIndex { get; set; }

    /// <summary>Data index after the last row in use.</summary>
    public int lastIndex { get; set; }

    /// <summary>The records, one per row.</summary>
    public IReadOnlyList<IModel> dataList { get; set; } = [];

    /// <summary>A fill happened: the list follows the scroll position every frame.</summary>
    public bool isData { get; set; }

    /// <summary>The scrolled rectangle holding every row.</summary>
    public RectTransform? content { get; set; }

    /// <summary>Number of records.</summary>
    public int DataCount => dataList.Count;

    /// <summary>Height of a row and its gap.</summary>
    public float LineHeight => minHeight + spacing;

    /// <inheritdoc/>
    public override void Awake()
    {
        if (GetComponent<RectTransform>() is { } own)
        {
            totalHeight = own.Size.Y;
            totalWidth = own.Size.X;
        }

        scrollRect ??= GetComponent<ScrollView>();
        content ??= scrollRect?.Content;
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (isData)
        {
            Validate();
        }
    }

    /// <summary>Makes the rows that cover the view plus one (fewer for short data), all in the pool.</summary>
    public void Init()
    {
        visualNums = (int)Math.Ceiling(totalHeight / LineHeight) + 1;
        for (var index = 0; index < visualNums && index < DataCount; index++)
        {
            AddItem(dataList[index]);
        }

        startIndex = 0;
        lastIndex = 0;
    }

    /// <summary>Makes one row in the content, hidden, showing <paramref name="model"/>, and pools it.</summary>
    public void AddItem(IModel model)
    {
        var template = itemCell ?? throw new InvalidOperationException("The list has no row template.");
        var parent = content ?? throw new InvalidOperationException("The list has no content.");
        var row = World.Instantiate(template, parent.Transform);
        row.Transform.LocalScale = Vector3.One;
        row.GetComponent<RectTransform>()?.SetAnchors(TopCenter, TopCenter, TopCenter);
        row.SetActive(false);
        row.GetComponent<TrellisHelper>()?.InitModelData(model);
        items.Add(row);
    }

    /// <summary>Takes the first pooled row and shows it; null when the pool is empty.</summary>
    public GameObject? PopItem()
    {
        if (items.Count == 0)
        {
            return null;
        }

        var row = items[0];
        row.SetActive(true);
        items.RemoveAt(0);
        return row;
    }

    /// <summary>Pools a row and hides it.</summary>
    public void PushItem(GameObject row)
    {
        ArgumentNullException.ThrowIfNull(row);
        items.Add(row);
        row.SetActive(false);
    }

    /// <summary>Names the row after its index and fills it with that record.</summary>
    public void UpdateItem(int index, GameObject row)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.Name = index.ToString(CultureInfo.InvariantCulture);
        row.GetComponent<TrellisHelper>()?.InitModelData(dataList[index]);
    }

    /// <summary>
    /// Fills the list from the top. Rows left from an earlier fill are removed first, so no
    /// record is ever shown twice whichever way the screen was left.
    /// </summary>
    public void SetData()
    {
        if (items.Count > 0 || visualItems.Count > 0)
        {
            CleanAllItem();
        }

        Init();
        startIndex = 0;
        lastIndex = visualNums < DataCount ? visualNums - 1 : DataCount;
        for (var i = 0; i < lastIndex; i++)
        {
            if (PopItem() is not { } row)
            {
                break;
            }

            row.Name = i.ToString(CultureInfo.InvariantCulture);
            row.SetActive(true);
            Place(row, i);
            visualItems.Add(row);
            UpdateItem(i, row);
        }

        itemsHeight = (LineHeight * DataCount) - spacing;
        SetSize();
        isData = true;
    }

    /// <summary>The content's size: the view's width and the rows' height.</summary>
    public void SetSize()
    {
        if (content is not null)
        {
            content.Size = new Vector2(totalWidth, itemsHeight);
        }
    }

    /// <summary>One recycling pass: at most one row leaves and one joins at each end.</summary>
    public void Validate()
    {
        var offset = scrollRect?.VerticalOffset ?? 0f;
        var line = LineHeight;
        if (offset > line * (startIndex + 1) && lastIndex < DataCount)
        {
            if (visualItems.Count > 0)
            {
                PushItem(visualItems[0]);
                visualItems.RemoveAt(0);
            }

            startIndex++;
        }

        if (offset < (line * (lastIndex - 1)) - spacing - totalHeight && startIndex > 0)
        {
            lastIndex--;
            if (visualItems.Count > 0)
            {
                PushItem(visualItems[^1]);
                visualItems.RemoveAt(visualItems.Count - 1);
            }
        }

        if (offset < line * startIndex && startIndex > 0 && PopItem() is { } row)
        {
            startIndex--;
            visualItems.Insert(0, row);
            UpdateItem(startIndex, row);
            Place(row, startIndex);
        }

        if (offset > (line * lastIndex) - spacing - totalHeight && lastIndex < DataCount && PopItem() is { } next)
        {
            visualItems.Add(next);
            Place(next, lastIndex);
            UpdateItem(lastIndex, next);
            lastIndex++;
        }
    }

    /// <summary>Removes every row, pooled or in use. The indexes and the fill flag stay.</summary>
    public void CleanAllItem()
    {
        foreach (var row in items)
        {
            World.Destroy(row);
        }

        foreach (var row in visualItems)
        {
            World.Destroy(row);
        }

        items.Clear();
        visualItems.Clear();
    }

    private void Place(GameObject row, int index) =>
        row.Transform.LocalPosition = new Vector3(0f, (-LineHeight * index) - topSpaceing, 0f);
}
