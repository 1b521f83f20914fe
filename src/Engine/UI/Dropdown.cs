using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A pick-one list. A click opens a popup over the screen: a scrolling list of every option (any number; rows are
/// scrolled by drag or wheel and clipped to the list), opened at the selected option. A tap on an option selects
/// it and closes the popup; a tap outside the list closes it without change.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private SceneObject? _blocker, _list;
    private ScrollView? _scroll;

    public List<string> Options { get; } = new();

    public Signal<int> OnValueChanged { get; } = new();

    /// <summary>Index of the selected option (kept inside the options).</summary>
    public int Value { get => _value; set => Set(value, true); }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Shows the selected option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Rows shown at once in the open list.</summary>
    public int VisibleRows { get; set; } = 7;

    /// <summary>Row height of the list; 0 uses the dropdown's own height.</summary>
    public float RowHeight { get; set; }
    /// <summary>Font size of the rows; 0 uses the caption's.</summary>
    public float RowFontSize { get; set; }
    public Sprite? ListSprite { get; set; }
    public Color ListColor { get; set; } = new(32, 32, 40, 245);
    public Color RowColor { get; set; } = new(255, 255, 255, 10);
    public Color SelectedRowColor { get; set; } = new(255, 255, 255, 60);
    public Color RowTextColor { get; set; } = Color.White;

    public bool IsExpanded => _list is not null;

    /// <summary>Called for each row of the list as it opens, with the option's index and the row, to decorate it.</summary>
    public Action<int, SceneObject>? ItemCreated { get; set; }

    /// <summary>Whether an option can be picked; unset: every option. A row that cannot be picked ignores taps.</summary>
    public Func<int, bool>? OptionInteractable { get; set; }

    /// <summary>The open list's scroll view (null while closed).</summary>
    public ScrollView? ListScroll => _scroll;

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    private void Set(int value, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (v == _value) { RefreshShownValue(); return; }
        _value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Writes the selected option into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is null || CaptionText.IsDestroyed) return;
        CaptionText.Value = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    protected internal override void OnEnable() => RefreshShownValue();

    protected internal override void OnDisable() => Hide();

    protected internal override void OnDestroy() => Hide();

    public void OnPointerClick(Vector2 position)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the list over the screen (under the dropdown, or above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled) return;
        var root = Object;
        while (root.Parent is not null) root = root.Parent;
        if (!root.Transform.IsRect) root = Object.Scene.Canvas;

        UINode.Compute(root, out var rootNode);
        UINode.Compute(Object, out var node);
        var world = node.WorldRect;
        if (!rootNode.ToLocal(world.Min, out var topLeft)) return;
        var rootMin = new Vector2(-rootNode.Pivot.X * rootNode.Size.X, -rootNode.Pivot.Y * rootNode.Size.Y);
        float rootScale = MathF.Abs(rootNode.Scale.Y) > 0 ? MathF.Abs(rootNode.Scale.Y) : 1f;
        float width = node.Size.X * MathF.Abs(node.Scale.X) / rootScale;
        float ownHeight = node.Size.Y * MathF.Abs(node.Scale.Y) / rootScale;
        float rowH = RowHeight > 0 ? RowHeight : ownHeight > 0 ? ownHeight : 60f;
        int shown = Math.Max(1, Math.Min(Math.Max(1, VisibleRows), Math.Max(1, Options.Count)));
        float listH = shown * rowH;
        var at = topLeft - rootMin;
        float below = at.Y + ownHeight;
        float y = below + listH <= rootNode.Size.Y || at.Y - listH < 0 ? below : at.Y - listH;

        _blocker = SceneObject.CreateUI("Dropdown Blocker", root);
        var shade = _blocker.AddComponent<Image>();
        shade.Color = new Color(0, 0, 0, 1);
        _blocker.AddComponent<DropdownBlocker>().Owner = this;

        _list = new SceneObject("Dropdown List", root);
        _list.Transform.SetRect(Vector2.Zero, Vector2.Zero, new Vector2(at.X, y), new Vector2(width, listH));
        var bg = _list.AddComponent<Image>();
        bg.Sprite = ListSprite;
        bg.Type = ListSprite is not null && ListSprite.Border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        bg.Color = ListColor;
        _scroll = _list.AddComponent<ScrollView>();
        _scroll.Vertical = true;
        _scroll.Horizontal = false;

        var content = new SceneObject("Content", _list);
        content.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, Options.Count * rowH));
        float fontSize = RowFontSize > 0 ? RowFontSize : CaptionText?.FontSize ?? 32f;
        for (int i = 0; i < Options.Count; i++)
        {
            var row = new SceneObject("Item " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), content);
            var rt = row.Transform;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = new Vector2(1, 0);
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = new Vector2(0, i * rowH);
            rt.SizeDelta = new Vector2(0, rowH);
            var img = row.AddComponent<Image>();
            img.Color = i == _value ? SelectedRowColor : RowColor;
            var item = row.AddComponent<DropdownItem>();
            item.Owner = this;
            item.Index = i;
            var label = SceneObject.CreateUI("Label", row);
            label.Transform.Stretch(left: 16, right: 16);
            var text = label.AddComponent<Text>();
            text.Value = Options[i];
            text.FontSize = fontSize;
            text.Alignment = TextAlign.Left;
            text.Color = RowTextColor;
            if (OptionInteractable is not null && !OptionInteractable(i)) text.Color = RowTextColor.WithAlpha(0.45f);
            ItemCreated?.Invoke(i, row);
        }
        _scroll.Content = content;
        // Open at the selected option.
        _scroll.ScrollOffset = new Vector2(0, _value * rowH);
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_blocker is not null) { _blocker.SetActive(false); _blocker.Destroy(); }
        if (_list is not null) { _list.SetActive(false); _list.Destroy(); }
        _blocker = null;
        _list = null;
        _scroll = null;
    }

    internal void Pick(int index)
    {
        if (OptionInteractable is not null && !OptionInteractable(index)) return;
        Hide();
        Value = index;
    }
}
