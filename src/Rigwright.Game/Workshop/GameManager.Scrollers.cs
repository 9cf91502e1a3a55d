using System.Collections;
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;
using Rigwright.Game.Scenes;

namespace Rigwright.Game.Workshop;

/// The three button lists of the table view: categories (custom jobs), components and slots.
/// Component and slot buttons are pooled: a list only grows to its longest request so far.
public sealed partial class GameManager
{
    public enum scrollerButtonIndex
    {
        category = 0,
        scroller = 1,
        slotscroller = 2,
    }

    public const float SelectedFaceLift = 50f;
    public const float SelectedFaceScale = 1.2f;
    public const int CategoryCount = 6;

    public Node CategoryScroller = null!;
    public Node Scroller = null!;
    public Node SlotScroller = null!;
    public Node SlotText = null!;
    public Node showCategoryButton = null!;
    public Node ShowDoneButton = null!;
    public Node slider = null!;

    public int ComponentLengthCounter;
    public int SlotLengthCounter;
    public Node? selectedScrollerButton;

    public void GenerateButtons(int length, Node scrollerParent, int ScrollerButtonindex)
    {
        Node content = Content(scrollerParent);
        for (int i = 0; i < length; i++)
        {
            bool create = ScrollerButtonindex switch
            {
                (int)scrollerButtonIndex.slotscroller => SlotLengthCounter < length,
                (int)scrollerButtonIndex.scroller => ComponentLengthCounter < length,
                // category buttons are made once per build; a second build in the same job reuses them
                _ => ComponentLengthCounter < length && content.ChildCount <= i,
            };
            if (create)
            {
                scrollerButtonsPrefabs[ScrollerButtonindex].Instantiate(content);
                Node wired = ScrollerButtonindex switch
                {
                    (int)scrollerButtonIndex.scroller => content.GetChild(ComponentLengthCounter++),
                    (int)scrollerButtonIndex.slotscroller => content.GetChild(SlotLengthCounter++),
                    _ => content.GetChild(i),
                };
                // pooled buttons share their template's name; scripts click them by position
                wired.Name += " " + wired.SiblingIndex.ToString(CultureInfo.InvariantCulture);
                addScrollerfunctionToButtons(ScrollerButtonindex, wired);
            }
            if (i >= content.ChildCount)
                break;
            Node button = content.GetChild(i);
            button.SetActive(true);
            currentState(ScrollerButtonindex, button, i);
        }
        scrollerParent.SetActive(true);
    }

    public void addScrollerfunctionToButtons(int index, Node component)
    {
        switch (index)
        {
            case (int)scrollerButtonIndex.slotscroller:
                component.Require<Button>().OnClick.AddListener(SelectSlot);
                break;
            case (int)scrollerButtonIndex.scroller:
                component.Require<ComponentCell>().Face.OnClick.AddListener(AddComponent);
                break;
            default:
                component.Require<ListButton>().Face.OnClick.AddListener(selectCategory);
                break;
        }
    }

    public void currentState(int state, Node current, int loopIndex)
    {
        switch (state)
        {
            case (int)scrollerButtonIndex.slotscroller:
                current.Require<ListButton>().Text.Value = (loopIndex + 1).ToString(CultureInfo.InvariantCulture);
                if (customPc && Pc?.GetComponent<CustomPC>() is { } record
                    && component_Positions1 != null && component_Positions1.slotExist(loopIndex, categoryIndex, record.PC_Index))
                    current.SetActive(false);
                break;
            case (int)scrollerButtonIndex.scroller:
                ComponentCell cell = current.Require<ComponentCell>();
                previousSelection(cell.Face.Node, Vector2.Zero);
                cell.Icon.Sprite = customPc
                    ? Catalogue(categoryIndex, loopIndex)?.render
                    : loopIndex < ComponentRenders.Length ? ComponentRenders[loopIndex] : null;
                break;
            default:
                current.Require<ListButton>().Text.Value = categoryNames[loopIndex];
                break;
        }
    }

    /// Gives a component button's face its normal look. The returned vector is not used by callers.
    public Vector2 previousSelection(Node? currentLocation, Vector2 selectedSB)
    {
        if (currentLocation == null)
            return selectedSB;
        ComponentCell cell = CellOf(currentLocation);
        cell.Halo.Enabled = false;
        if (currentLocation.GetComponent<Image>() is { } face && scrollerButtons.Length > 0)
            face.Sprite = scrollerButtons[0];
        RectTransform rect = currentLocation.Require<RectTransform>();
        if (rect.AnchoredPosition.Y >= SelectedFaceLift)
            rect.AnchoredPosition -= new Vector2(0f, SelectedFaceLift);
        currentLocation.LocalScale = Vector3.One;
        cell.Label.SetActive(false);
        return selectedSB;
    }

    /// Gives a component button's face the selected look, with the component's name on its label.
    public void SelectedLook(Node face, string name)
    {
        ComponentCell cell = CellOf(face);
        cell.Halo.Enabled = true;
        if (face.GetComponent<Image>() is { } image && scrollerButtons.Length > 1)
            image.Sprite = scrollerButtons[1];
        face.Require<RectTransform>().AnchoredPosition += new Vector2(0f, SelectedFaceLift);
        face.LocalScale = new Vector3(SelectedFaceScale);
        cell.Label.SetActive(true);
        cell.Name.Value = name;
        selectedScrollerButton = face;
    }

    public void ComponentScroller()
    {
        slider.SetActive(true);
        StartSequence(comPonentScroller());
        SendDesign("ButtonName:componentScroller");
    }

    private IEnumerator comPonentScroller()
    {
        yield return null;
        if (customPc)
            GenerateButtons(CategoryCount, CategoryScroller, (int)scrollerButtonIndex.category);
        else
            GenerateButtons(mission.Count, Scroller, (int)scrollerButtonIndex.scroller);
    }

    public void selectCategory()
    {
        SoundManager.instance.PlaySound(SoundType.Click);
        categoryIndex = PressedCell()?.SiblingIndex ?? 0;
        CategoryScroller.SetActive(false);
        Scroller.SetActive(true);
        GenerateButtons(_Component is { } all && all.Count > categoryIndex ? all[categoryIndex].Count : 0, Scroller, (int)scrollerButtonIndex.scroller);
        showCategoryButton.SetActive(true);
    }

    public void destroyOldSlots(Node scroller)
    {
        HideButtons(scroller);
        StartSequence(EndOfFrame());
    }

    public void resetCounters()
    {
        ComponentLengthCounter = 0;
        SlotLengthCounter = 0;
        selectedScrollerButton = null;
        // a new PC on the table starts with nothing chosen: a part kept from the last job would make
        // the same part's button of this job ignore every tap
        tempSelection = null;
        DestroyButtons(Scroller);
        DestroyButtons(SlotScroller);
        DestroyButtons(CategoryScroller);
    }

    public void backToCategorySelection()
    {
        if (_PCcomponent != null && componentInstantiated == false)
        {
            _PCcomponent.Destroy();
            _PCcomponent = null;
        }
        startGamePlay();
        // the camera leaves any close-up for the table view
        viewComponent = false;
        if (lidOpen)
            slider.SetActive(true);
        CamViewButton.SetActive(false);
        showCategoryButton.SetActive(false);
        CategoryScroller.SetActive(true);
        Scroller.SetActive(false);
        SlotScroller.SetActive(false);
        HideButtons(Scroller);
        HideButtons(SlotScroller);
        tempSelection = null;
    }

    private static IEnumerator EndOfFrame()
    {
        yield return Wait.EndOfFrame;
    }

    private static void HideButtons(Node scroller)
    {
        Node content = Content(scroller);
        for (int i = 0; i < content.ChildCount; i++)
            content.GetChild(i).SetActive(false);
    }

    /// Destroying is deferred to the end of the frame, so the buttons leave the list at once: a list
    /// built again in the same frame must not count them.
    private static void DestroyButtons(Node scroller)
    {
        Node content = Content(scroller);
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            Node button = content.GetChild(i);
            button.SetActive(false);
            button.SetParent(null, worldPositionStays: false);
            button.Destroy();
        }
    }

    /// The list cell holding the pressed button (the button itself for slots, its parent cell otherwise).
    private Node? PressedCell()
    {
        Node? pressed = LiveScene.GetSystem<EventSystem>().CurrentSelected;
        if (pressed == null)
            return null;
        Node? cell = pressed;
        while (cell != null && !IsListContent(cell.Parent))
            cell = cell.Parent;
        return cell;
    }

    private bool IsListContent(Node? node) =>
        node != null && (node == Content(Scroller) || node == Content(SlotScroller) || node == Content(CategoryScroller));

    /// The content of one of the three lists, where its buttons go.
    private static Node Content(Node list) => list.Require<ButtonList>().Content;

    /// The component cell whose face this is.
    private static ComponentCell CellOf(Node face) =>
        face.Parent?.GetComponent<ComponentCell>() ?? throw new InvalidOperationException($"'{face.Path}' is not the face of a component cell.");

    private PC_Components? Catalogue(int category, int index) =>
        _Component is { } all && (uint)category < (uint)all.Count && (uint)index < (uint)all[category].Count ? all[category][index] : null;
}
