using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// A drop-down: a caption showing the chosen option and, when clicked, a list to pick from (drawn above
/// everything, closed by a pick, a click outside it or Escape). <see cref="Value"/> is the chosen index,
/// -1 for none: a drop-down can start with no choice and fires nothing until one is made. Setting the
/// value to another index fires the change event, also from inside its own handler (which then runs
/// again, nested); <see cref="SetValueWithoutNotify"/> fires nothing. Options can be replaced at any
/// time; a value that no longer names an option becomes -1, silently.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private List<DropdownOption> _options = new();
    private int _value = -1;
    private SceneObject? _list;

    public readonly UiEvent<int> OnValueChanged = new();

    public Label? CaptionText { get; set; }
    public Image? CaptionImage { get; set; }
    /// <summary>Shown while no option is chosen.</summary>
    public Graphic? Placeholder { get; set; }

    // The look of the open list, in canvas units.
    public float ItemHeight { get; set; } = 60;
    public int MaxVisibleItems { get; set; } = 6;
    public float ItemFontSize { get; set; } = 28;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = new(0.12f, 0.12f, 0.12f);
    public Color ChosenItemColor { get; set; } = new(0.86f, 0.92f, 1f);
    public Color ListOutlineColor { get; set; } = new(0.7f, 0.7f, 0.7f);

    public List<DropdownOption> Options
    {
        get => _options;
        set
        {
            _options = value ?? new List<DropdownOption>();
            if (_value >= _options.Count) _value = -1;
            RefreshShownValue();
        }
    }

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    private void Set(int value, bool notify)
    {
        value = Math.Clamp(value, -1, _options.Count - 1);
        if (value == _value) return;
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>Removes every option; the value becomes -1 without an event.</summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = -1;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) _options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>The chosen option's text, or empty.</summary>
    public string CaptionString => _value >= 0 && _value < _options.Count ? _options[_value].Text : "";

    /// <summary>Shows the chosen option in the caption (call after changing options in place).</summary>
    public void RefreshShownValue()
    {
        if (_value >= _options.Count) _value = -1;
        var chosen = _value >= 0 ? _options[_value] : null;
        if (CaptionText != null) CaptionText.Text = chosen?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = chosen?.Image;
            CaptionImage.Enabled = chosen?.Image != null;
        }
        if (Placeholder != null) Placeholder.Enabled = chosen == null;
    }

    public bool IsExpanded => _list is { IsAlive: true, ActiveSelf: true } && !_list.IsGoing;

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    protected override void Start() => RefreshShownValue();

    protected override void Update()
    {
        if (IsExpanded && Input.GetKeyDown(Key.Escape))
        {
            Input.State.UseKey(Key.Escape);
            Hide();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();

    protected internal override void OnCloned(Behaviour original)
    {
        base.OnCloned(original);
        _options = _options.Select(o => o.Copy()).ToList();
        _list = null;
    }

    /// <summary>Closes the open list.</summary>
    public void Hide()
    {
        if (_list == null) return;
        if (_list.IsAlive)
        {
            _list.SetActive(false);
            SceneObject.Destroy(_list);
        }
        _list = null;
    }

    /// <summary>Opens the list of options below the drop-down (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable()) return;
        var ui = UiSystem.For(SceneObject);
        ui.UpdateLayout();
        var home = SceneObject.GetComponentInParent<Canvas>()?.RootCanvas;
        float scale = home?.ScaleFactor ?? 1f;

        var root = new SceneObject(Name + " List");
        root.SetActive(false);
        _list = root;
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 30000;
        var scaler = root.AddComponent<CanvasScaler>();
        if (home?.GetComponent<CanvasScaler>() is { } homeScaler) scaler.CopyFrom(homeScaler);
        else { scaler.Mode = ScaleMode.ConstantPixelSize; scaler.ConstantScale = scale; }

        var blocker = Widgets.CreateImage(root, "Blocker", Color.Clear);
        blocker.RectTransform.Stretch();
        var blockButton = blocker.AddComponent<Button>();
        blockButton.OnClick.AddListener(Hide);

        var world = RectTransform.WorldRect;
        var screen = UiSystem.ScreenSizeOf(SceneObject);
        int count = _options.Count;
        int visible = Math.Max(1, Math.Min(count, Math.Max(1, MaxVisibleItems)));
        const float pad = 6;
        float height = visible * ItemHeight + 2 * pad;
        float width = world.Width / scale;
        float below = world.YMin / scale;
        bool above = below - height < 0 && world.YMax / scale + height <= screen.Y / scale;

        var panel = Widgets.CreateImage(root, "List", ListColor);
        panel.CornerRadius = 10;
        panel.OutlineWidth = 1.5f;
        panel.OutlineColor = ListOutlineColor;
        var prt = panel.RectTransform;
        prt.SetAnchors(Vector2.Zero, Vector2.Zero);
        prt.Pivot = new Vector2(0, above ? 0 : 1);
        prt.SizeDelta = new Vector2(width, height);
        prt.AnchoredPosition = new Vector2(world.X / scale, above ? world.YMax / scale : below);

        var scroll = Widgets.CreateScrollView(panel.SceneObject, "Scroll", vertical: true, horizontal: false, background: Color.Clear);
        scroll.RectTransform.Stretch(pad, pad, pad, pad);
        var content = scroll.Content!;
        content.SceneObject.GetComponent<VerticalLayoutGroup>()!.Spacing = 0;
        if (count <= visible)
        {
            // Everything fits: no scroll bar and no room kept for one.
            SceneObject.Destroy(scroll.VerticalScrollbar!.SceneObject);
            scroll.VerticalScrollbar = null;
            scroll.Viewport!.Stretch();
        }

        for (int i = 0; i < count; i++)
        {
            int index = i;
            var option = _options[i];
            var item = Widgets.CreateImage(content.SceneObject, $"Item {i}: {option.Text}", i == _value ? ChosenItemColor : ListColor);
            item.CornerRadius = 6;
            item.AddComponent<LayoutElement>().PreferredHeight = ItemHeight;
            item.RectTransform.SizeDelta = new Vector2(width - 2 * pad, ItemHeight);
            var button = item.AddComponent<Button>();
            button.Colors = ColorBlock.Default with { Highlighted = new Color(0.9f, 0.94f, 1f) };
            button.OnClick.AddListener(() => Choose(index));
            float textLeft = 16;
            if (option.Image != null)
            {
                var pic = Widgets.CreateImage(item.SceneObject, "Image", Color.White, option.Image);
                pic.PreserveAspect = true;
                pic.RaycastTarget = false;
                var r = pic.RectTransform;
                r.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
                r.Pivot = new Vector2(0, 0.5f);
                r.SizeDelta = new Vector2(ItemHeight - 12, ItemHeight - 12);
                r.AnchoredPosition = new Vector2(12, 0);
                textLeft = ItemHeight + 8;
            }
            Widgets.CreateLineLabel(item.SceneObject, "Label", option.Text, ItemFontSize, ItemTextColor, textLeft, 12);
        }

        root.SetActive(true);
        ui.UpdateLayout();
        if (_value >= 0 && _value < content.SceneObject.ChildCount)
            scroll.ScrollIntoView(content.SceneObject.GetChild(_value).GetComponent<RectTransform>()!);
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }
}
