using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;

namespace Rigwright.Engine.UI;

/// <summary>
/// A choice among options with a text and a picture. A click opens the list ("Dropdown List" under the
/// canvas, on top of everything, with one "Item i" button per option); choosing an item sets the
/// value, a click beside the list closes it. The caption text and image show the chosen option.
/// A list taller than the canvas fills its height and scrolls (wheel, drag), and the item that
/// becomes selected (the keys) or is chosen when it opens is scrolled into view.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;

    /// <summary>The options in order; call <see cref="RefreshShownValue"/> after changing them.</summary>
    public List<DropdownOption> Options { get; } = new();

    /// <summary>Listeners get the new index whenever the choice changes.</summary>
    public UIEvent<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? CaptionImage { get; set; }

    /// <summary>Height of one item of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 44f;

    /// <summary>Font size of the items.</summary>
    public float FontSize { get; set; } = 20f;

    /// <summary>Background of the open list; dark grey until the game sets its own.</summary>
    public Color ListColor { get; set; } = new(0.15f, 0.15f, 0.15f);

    /// <summary>Background of the chosen item; grey until the game sets its own.</summary>
    public Color ChosenItemColor { get; set; } = Color.Gray;

    /// <summary>Background of an item under the pointer; a lighter dark grey until the game sets its own.</summary>
    public Color HoverItemColor { get; set; } = new(0.3f, 0.3f, 0.3f);

    /// <summary>Colour of the item texts; white until the game sets its own.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>The open list, or null while closed.</summary>
    public Node? List { get; private set; }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => List != null;

    /// <summary>Index of the chosen option (clamped to the options); a change tells the listeners.</summary>
    public int Value { get => _value; set => Set(value, notify: true); }

    /// <summary>Chooses an option without telling the listeners.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Adds options that have only a text.</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (string t in texts)
            Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option on the caption.</summary>
    public void RefreshShownValue()
    {
        DropdownOption? option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null)
            CaptionText.Value = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable)
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the list below the control, above it when there is no room below, and over it,
    /// inside the canvas, when there is room on neither side; one taller than the canvas scrolls.</summary>
    public void Show()
    {
        if (IsExpanded || Node.GetComponent<RectTransform>()?.Canvas is not { } canvas)
            return;
        Rect own = Node.Require<RectTransform>().CanvasRect;
        Node list = new("Dropdown List", canvas.Node);
        list.AddComponent<RectTransform>().Stretch();
        list.AddComponent<Image>().Color = Color.Clear;
        list.AddComponent<Button>().OnClick.AddListener(Hide);

        float height = Options.Count * ItemHeight;
        float room = canvas.Node.GetComponent<RectTransform>() is { } whole ? whole.CanvasRect.Height : own.Max.Y + height;
        float top = height > room ? room
            : own.Y - height >= 0f ? own.Y
            : own.Max.Y + height <= room ? own.Max.Y + height
            // no room on either side: over the control, inside the canvas
            : Math.Clamp(own.Y, height, room);
        var content = new Node("Content", list);
        RectTransform contentRect = content.AddComponent<RectTransform>();
        contentRect.SetAnchors(Vector2.Zero);
        contentRect.Pivot = new Vector2(0f, 1f);
        contentRect.SizeDelta = new Vector2(own.Width, height);
        contentRect.AnchoredPosition = new Vector2(own.X, top);
        content.AddComponent<Image>().Color = ListColor;
        for (int i = 0; i < Options.Count; i++)
            AddItem(content, i);
        List = list;
        if (height <= room)
            return;
        // the whole canvas is the list's window: the wheel or a drag anywhere on it moves the items
        ScrollRect scroll = list.AddComponent<ScrollRect>();
        scroll.Content = contentRect;
        scroll.ScrollSensitivity = ItemHeight;
        Reveal(_value);
    }

    /// <summary>The node of item <paramref name="index"/> of the open list, or null while the list is
    /// closed or has no such item.</summary>
    public Node? ItemNode(int index) =>
        List is { ChildCount: > 0 } list && index >= 0 && index < list.GetChild(0).ChildCount ? list.GetChild(0).GetChild(index) : null;

    /// <summary>Scrolls an open list that is taller than the canvas so that the item shows whole.</summary>
    public void Reveal(int index)
    {
        if (List?.GetComponent<ScrollRect>() is not { } scroll || ItemNode(index)?.GetComponent<RectTransform>() is not { } item)
            return;
        Rect view = scroll.Viewport.CanvasRect;
        Rect shown = item.CanvasRect;
        float scale = scroll.Viewport.CanvasScale.Y;
        float by = shown.Max.Y > view.Max.Y ? view.Max.Y - shown.Max.Y
            : shown.Y < view.Y ? view.Y - shown.Y : 0f;
        if (by != 0f && scale > 0f)
            scroll.ScrollBy(new Vector2(0f, by / scale));
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (List == null)
            return;
        List.SetActive(false);
        List.Destroy();
        List = null;
    }

    /// <inheritdoc/>
    protected internal override void OnBecameDead()
    {
        base.OnBecameDead();
        Hide();
    }

    private void AddItem(Node content, int index)
    {
        DropdownOption option = Options[index];
        var item = new Node("Item " + index, content);
        RectTransform rect = item.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ItemHeight);
        rect.AnchoredPosition = new Vector2(0f, -index * ItemHeight);
        item.AddComponent<Image>().Color = Color.White;
        Button button = item.AddComponent<Button>();
        item.AddComponent<DropdownItem>().Owner = this;
        Color normal = index == _value ? ChosenItemColor : Color.Clear;
        Color hover = index == _value ? ChosenItemColor.WithAlpha(0.8f) : HoverItemColor;
        button.Colors = new ColorBlock(normal, hover, hover, normal, normal);
        button.OnClick.AddListener(() =>
        {
            Value = index;
            Hide();
        });

        float left = 10f;
        if (option.Image != null)
        {
            var icon = new Node("Icon", item);
            RectTransform iconRect = icon.AddComponent<RectTransform>();
            iconRect.SetAnchors(new Vector2(0f, 0.5f));
            iconRect.Pivot = new Vector2(0f, 0.5f);
            iconRect.SizeDelta = new Vector2(ItemHeight - 8f, ItemHeight - 8f);
            iconRect.AnchoredPosition = new Vector2(left, 0f);
            Image image = icon.AddComponent<Image>();
            image.Sprite = option.Image;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            left += ItemHeight;
        }
        var label = new Node("Label", item);
        RectTransform labelRect = label.AddComponent<RectTransform>();
        labelRect.Stretch();
        labelRect.SizeDelta = new Vector2(-left - 10f, 0f);
        labelRect.AnchoredPosition = new Vector2((left - 10f) * 0.5f, 0f);
        Text text = label.AddComponent<Text>();
        text.Value = option.Text;
        text.FontSize = FontSize;
        text.Color = TextColor;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
    }

    private void Set(int value, bool notify)
    {
        int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = v != _value;
        _value = v;
        RefreshShownValue();
        if (changed && notify)
            OnValueChanged.Invoke(v);
    }
}
