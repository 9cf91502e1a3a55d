/*
 * Carries a part from the button list into its slot in the PC case. AddComponent checks stock and
 * free slots, then puts the part's model on the bench; SelectSlot adds a hologram at the chosen
 * slot and opens the drag. PC_ComponentMovement then moves the part each frame until it is dropped
 * over the hologram or comes close enough, and starts next(). That sequence seats the part, frees
 * the shared fields for another one, and either waits for the next choice or ends the fitting
 * stage. componentInstantiated and componentReady keep these steps in order.
 */
using System.Collections;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Input;
using Rigwright.Engine.Mathematics;
using Rigwright.Engine.Physics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.Tweening;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;
using Rigwright.Game.World;

namespace Rigwright.Game.Workshop;

/// Fitting components: choosing one, choosing its slot, dragging it onto its hologram and the
/// seating that decides whether the job's fitting stage is over.
public sealed partial class GameManager
{
    /// <summary>
    /// Multiplies a part's price into the job's earnings when its slot is chosen: a price of 100
    /// adds 130.
    /// </summary>
    public const float PayFactor = 1.3f;
    /// <summary>
    /// World-space distance on the horizontal plane at which a part still being dragged seats by
    /// itself.
    /// </summary>
    public const float SeatDistance = 0.01f;
    /// <summary>
    /// Used both as the length of the seating tween and as the wait in next(), so the hologram and
    /// the see-through case last until the part has arrived.
    /// </summary>
    public const float SeatTime = 0.7f;
    public const float GlowBoost = 5f;

    /// Float noise of summed drag steps; far below anything a player can aim at.
    private const float SeatTolerance = 1e-6f;

    public PC_Components? SelectedComponent;
    /// <summary>
    /// The part whose slot buttons were last shown. AddComponent ignores another tap on it while a
    /// slot is free, so this must be cleared before the same part can be chosen again.
    /// </summary>
    public PC_Components? tempSelection;
    public bool isfree = true;
    public Node? _PCcomponent;
    public Node? holoGram;
    /// <summary>
    /// Zero-based position of the pressed slot button; the button's own text shows this value plus
    /// one.
    /// </summary>
    public int slot;
    /// <summary>
    /// True from the choice of a slot until next() starts seating. It blocks a second slot choice
    /// and stops backToCategorySelection from destroying the part in between.
    /// </summary>
    public bool componentInstantiated;
    /// <summary>
    /// True only while the part may be dragged. It is cleared before next() is started, so one drop
    /// cannot start the seating twice.
    /// </summary>
    public bool componentReady;
    /// <summary>
    /// Drag offset along the component parent's local X; yAxis is its partner and ends up as local
    /// Z, not as height.
    /// </summary>
    public float xAxis;
    public float yAxis;
    /// <summary>
    /// Local units moved per pixel when the pointer cannot be projected onto the drag plane: 100
    /// pixels move the part 0.07.
    /// </summary>
    public float sensitivity = 0.0007f;
    public Vector3 currentPosition;
    public Material? holophic;
    public Material? TranparentMat;

    /// The Done button of a custom job was pressed.
    public bool customPcdone;

    /// <summary>
    /// The case's own materials, held only while it is see-through; null means there is nothing to
    /// put back.
    /// </summary>
    private IReadOnlyList<Material>? _caseMaterials;
    private bool _dragging;

    /// <summary>
    /// Click handler of the component buttons. A part in stock with a free slot goes on the bench,
    /// a full category only shows a message, and a part that is out of stock leads to the shop.
    /// </summary>
    public void AddComponent()
    {
        SendDesign("ButtonName: AddComponentGamePlay");
        SoundManager.instance.PlaySound(SoundType.Click);
        Node? cell = PressedCell();
        if (cell == null)
            return;
        // The button's position in the list doubles as the index into the catalogue or
        // currentComponents, so used buttons are hidden rather than removed, which would shift the
        // rest.
        ComponentIndex = cell.SiblingIndex;
        PC_Components? chosen;
        if (customPc)
        {
            chosen = Catalogue(categoryIndex, ComponentIndex);
            isfree = component_Positions1 != null && Pc?.GetComponent<CustomPC>() is { } record
                && component_Positions1.HasFreeSlot(categoryIndex, record.PC_Index);
        }
        else
        {
            chosen = ComponentIndex < currentComponents.Length ? currentComponents[ComponentIndex] : null;
        }
        if (chosen == null)
            return;
        SelectedComponent = chosen;
        Inventory inventory = Inventory.instance;
        if (inventory.PrefExist(chosen.Name) && inventory.counterAmount(chosen.Name) >= 1 && chosen != tempSelection && isfree)
        {
            tempSelection = chosen;
            // Must run before SelectedLook, which overwrites selectedScrollerButton; otherwise the
            // old button would keep its raised look.
            previousSelection(selectedScrollerButton, Vector2.Zero);
            SelectedLook(cell.Require<ComponentCell>().Face.Node, chosen.Name);
            // Hides the old slot buttons before GenerateButtons shows the ones needed. Going from
            // a part with four slots to one with two would otherwise leave buttons 3 and 4
            // visible.
            destroyOldSlots(SlotScroller);
            GenerateButtons(component_Positions1?.slotLengths(chosen.categoryIndex) ?? 0, SlotScroller, (int)scrollerButtonIndex.slotscroller);
            SlotText.SetActive(false);
            CamViewButton.SetActive(true);
            ShowDoneButton?.SetActive(false);
            instantiateFocusedObject();
        }
        else if (!isfree)
        {
            Toast.current.Show("No Slots Free.", 3f);
        }
        else if (chosen != tempSelection)
        {
            currentComponentName = chosen.Name;
            Toast.current.Show("Component not Found in Inventory! Please buy a " + chosen.Name + " from Shop.", 1f);
            ShopManager?.openBuyPanel(chosen.categoryIndex, chosen.componentIndex);
            // Goes back to the part already on the bench, because SelectSlot builds the hologram
            // from SelectedComponent and it must match the model in _PCcomponent.
            if (tempSelection != null)
                SelectedComponent = tempSelection;
            Invoke(OpenShop, 0.75f);
        }
    }

    public void instantiateFocusedObject()
    {
        if (Pc == null || SelectedComponent == null)
            return;
        // Only a part not yet seated can be here: next() sets the field to null once a part is in
        // place, so changing the choice never destroys a fitted one.
        _PCcomponent?.Destroy();
        _PCcomponent = SelectedComponent.componentPrefab.Instantiate(Pc.Require<CaseParts>().Components);
        if (SelectedComponent.mat != null && _PCcomponent.GetComponent<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = SelectedComponent.mat;
        if (PointOfInstantiation != null)
            _PCcomponent.GetComponent<FocusComponent>()?.PlaceAt(PointOfInstantiation);
        ViewComponent();
        MiniJoystickAllow = false;
    }

    public void SelectSlot()
    {
        SendDesign("ButtonName: SelectSlotFunction");
        if (componentInstantiated || Pc == null || SelectedComponent == null || _PCcomponent == null || component_Positions1 == null)
            return;
        showCategoryButton.SetActive(false);
        componentInstantiated = true;
        SoundManager.instance.PlaySound(SoundType.Click);
        slot = PressedCell()?.SiblingIndex ?? 0;
        PC_Components chosen = SelectedComponent;

        SeeThroughCase(true);
        Instructions.instance.openInstructions("Drag the Component on the Highlighted Section.");
        Scroller.SetActive(false);
        CamViewButton.SetActive(false);

        // A second copy of the same prefab marks the target. Sharing the part's parent lets their
        // local positions be compared, and its untouched rotation is the one the part is turned
        // to.
        holoGram = chosen.componentPrefab.Instantiate(Pc.Require<CaseParts>().Components);
        holoGram.LocalPosition = component_Positions1.chooseComponent(chosen.categoryIndex, slot);
        Quaternion prefabRotation = holoGram.LocalRotation;
        // The hologram has to be in position already, since clampedVector takes the part's height
        // from it.
        _PCcomponent.LocalPosition = clampedVector();
        currentPosition = _PCcomponent.LocalPosition;
        _PCcomponent.Name = PlacedName(chosen, slot);
        if (holoGram.GetComponent<FocusComponent>() is { } focus)
            focus.Enabled = false;
        MakeHologram(holoGram);
        PulseHologram(true);

        componentReady = true;
        _dragging = false;
        SlotScroller.SetActive(false);
        SlotText.SetActive(false);
        Tutorial.instance.Infinity();
        MailGeneration mail = MailGeneration.instance;
        mail.usedComponents += chosen.Name + ",";
        // Mission parts are paid for at slot choice, not at seating, and their button is hidden so
        // the same part cannot be fitted twice. Custom jobs keep the button for further use.
        if (!customPc)
        {
            mail.MoneyEarned += chosen.price * PayFactor;
            Node content = Content(Scroller);
            if (ComponentIndex < content.ChildCount)
                content.GetChild(ComponentIndex).SetActive(false);
        }
        Tweens.RotateLocal(_PCcomponent, Euler.FromQuaternion(prefabRotation), 0.1f).SetEase(Ease.Linear);
        // PC_ComponentMovement returns early while this flag is set, so the drag could not begin
        // without clearing it.
        viewComponent = false;
        slider.SetActive(true);
        Tweens.MoveLocal(_PCcomponent, currentPosition, 0.2f).SetEase(Ease.Linear);
        cameraViews.setCameraView(chosen.categoryIndex == 3 ? 1 : 0);
    }

    /// Share of the hologram's drawn box that the part must cover when let go to snap home.
    public const float DropCover = 0.5f;

    /// The drag step, run every frame by the look-at pass.
    public void PC_ComponentMovement()
    {
        if (!lidOpen || !componentReady || viewComponent || _PCcomponent == null || holoGram == null)
            return;
        // only a drag that began on the bench counts, not the press on the slot button before it
        if (Input.PointerPressed)
            _dragging = true;
        if (Input.PointerReleased && _dragging && CoversHologram())
        {
            // let go where it is drawn over its hologram: it snaps home, as a player expects
            componentReady = false;
            StartSequence(next());
            return;
        }
        if (!Input.PointerHeld)
            return;
        if (touchField.GetComponent<TouchDragField>() is not { } field)
            return;
        Vector2 drag = field.Delta;
        // Projects the pointer's previous and current positions to get the step, already in the
        // parent's local axes and therefore added. Without a projection, the raw pixel movement is
        // scaled by sensitivity instead.
        if (drag != Vector2.Zero && FollowPointer(field.Position - drag, field.Position, out Vector2 step))
        {
            xAxis += step.X;
            yAxis += step.Y;
        }
        else
        {
            xAxis -= drag.X * sensitivity;
            // the table views look into the open side, so the part goes deeper as the pointer goes up
            yAxis -= drag.Y * sensitivity;
        }
        // clampedVector also writes the limited values back to the axes, so dragging past the edge
        // builds up no hidden offset that would have to be undone on the way back.
        _PCcomponent.LocalPosition = clampedVector();
        currentPosition = _PCcomponent.LocalPosition;
        Vector3 c = _PCcomponent.Position;
        Vector3 h = holoGram.Position;
        // Height is left out because the part is held at the hologram's level; only the sideways
        // distance decides the seating.
        float dx = c.X - h.X, dz = c.Z - h.Z;
        if (MathF.Sqrt(dx * dx + dz * dz) <= SeatDistance + SeatTolerance)
        {
            componentReady = false;
            StartSequence(next());
        }
    }

    /// Whether the part, as drawn, covers at least <see cref="DropCover"/> of its hologram's drawn box.
    public bool CoversHologram()
    {
        if (_PCcomponent == null || holoGram == null || mainCamera.GetComponent<Camera>() is not { } lens)
            return false;
        if (!ScreenBox(lens, _PCcomponent, out Vector2 partMin, out Vector2 partMax) || !ScreenBox(lens, holoGram, out Vector2 holoMin, out Vector2 holoMax))
            return false;
        Vector2 size = holoMax - holoMin;
        // Each axis is held at zero or more. Two boxes apart by 10 and 20 pixels would otherwise
        // multiply to a positive area of 200 and count as overlapping.
        Vector2 overlap = Vector2.Max(Vector2.Zero, Vector2.Min(partMax, holoMax) - Vector2.Max(partMin, holoMin));
        // A hologram drawn 100 by 80 pixels needs 4000 square pixels covered. A box with no width
        // or height never counts, as zero would satisfy the comparison.
        return size.X > 0f && size.Y > 0f && overlap.X * overlap.Y >= DropCover * size.X * size.Y;
    }

    /// The screen box (pixels) around a model's meshes; false when any of it lies behind the camera.
    private static bool ScreenBox(Camera lens, Node model, out Vector2 min, out Vector2 max)
    {
        Bounds local = PartBounds.Local(model);
        Matrix4x4 toWorld = model.LocalToWorld;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick minimum or maximum for X, Y and Z, giving the eight
            // corners: i = 5 (binary 101) takes maximum X, minimum Y and maximum Z.
            var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            Vector3 seen = lens.WorldToScreenPoint(Vector3.Transform(corner, toWorld));
            if (seen.Z <= 0f)
                return false;
            min = Vector2.Min(min, new Vector2(seen.X, seen.Y));
            max = Vector2.Max(max, new Vector2(seen.X, seen.Y));
        }
        return true;
    }

    /// How far the part moves on its drag plane (the component parent's level at the hologram's
    /// height) while the pointer goes from one screen point to the other, so it stays under the pointer.
    /// False when the camera cannot see the plane from above.
    private bool FollowPointer(Vector2 from, Vector2 to, out Vector2 step)
    {
        step = Vector2.Zero;
        if (mainCamera.GetComponent<Camera>() is not { } lens || Pc == null || holoGram == null)
            return false;
        Node parent = Pc.Require<CaseParts>().Components;
        float height = holoGram.LocalPosition.Y;
        if (!OnPlane(lens, parent, height, from, out Vector3 a) || !OnPlane(lens, parent, height, to, out Vector3 b))
            return false;
        step = new Vector2(b.X - a.X, b.Z - a.Z);
        return true;
    }

    /// <summary>
    /// Finds where the ray through a screen point meets the level plane at the given height, in the
    /// parent's local space, so a rotated or scaled case needs no special handling.
    /// </summary>
    private static bool OnPlane(Camera lens, Node parent, float height, Vector2 screen, out Vector3 local)
    {
        local = default;
        Ray ray = lens.ScreenPointToRay(screen);
        Vector3 origin = parent.InverseTransformPoint(ray.Origin);
        // Subtracting two transformed points cancels the parent's position but keeps its rotation
        // and scale. The result need not have length one, since the division below uses the same
        // units.
        Vector3 direction = parent.InverseTransformPoint(ray.Origin + ray.Direction) - origin;
        // The ray must start above the plane and point clearly downwards; a nearly level one would
        // divide by almost zero and throw the part far away.
        if (direction.Y > -1e-4f || origin.Y <= height)
            return false;
        // With the origin at height 2, the plane at 0.5 and direction.Y at -0.5, the factor is
        // (0.5 - 2) / -0.5 = 3 direction lengths.
        local = origin + direction * ((height - origin.Y) / direction.Y);
        return true;
    }

    /// The dragged component's local target: the drag offsets clamped to the case's reach, at the hologram's height.
    public Vector3 clampedVector()
    {
        Vector3 size = bound.Size;
        // The reach is lopsided: a bound size of 0.4 by 0.5 allows yAxis from -0.75 to 0.25 and
        // xAxis from -1 to 0.2. Zero, the starting offset, is within both ranges.
        yAxis = Math.Clamp(yAxis, -1.5f * size.Y, 0.5f * size.Y);
        xAxis = Math.Clamp(xAxis, -2.5f * size.X, 0.5f * size.X);
        return new Vector3(xAxis, holoGram?.LocalPosition.Y ?? 0f, yAxis);
    }

    /// <summary>
    /// Seats the part if a slot was chosen, then checks whether the job is finished. With no slot
    /// chosen it goes straight to that check, which is how a custom job can end without another
    /// part.
    /// </summary>
    public IEnumerator next()
    {
        if (componentInstantiated)
        {
            Instructions.instance.closeInstructionPanel();
            Tutorial.instance.stopAnim();
            CamViewButton.SetActive(false);
            componentInstantiated = false;
            if (holoGram != null && _PCcomponent != null && SelectedComponent != null)
            {
                // Held in locals because the fields may be changed by other input during the wait
                // below.
                Node seated = _PCcomponent;
                PC_Components record = SelectedComponent;
                holoGram.SetActive(false);
                PulseHologram(false);
                if (holoGram.GetComponent<MeshRenderer>() is { } holoRenderer)
                    holoRenderer.Enabled = false;
                xAxis = 0f;
                yAxis = 0f;
                componentReady = false;
                count++;
                // Without slot positions the part simply stays where it was let go.
                Vector3 seat = component_Positions1?.chooseComponent(record.categoryIndex, slot) ?? seated.LocalPosition;
                Tweens.MoveLocal(seated, seat, SeatTime).SetEase(Ease.Spring);
                if (seated.GetComponent<FocusComponent>() is { } focus)
                    focus.Enabled = false;
                yield return Wait.Seconds(SeatTime);

                SeeThroughCase(false);
                Glow(seated);
                Outlined(seated);
                HideButtons(SlotScroller);
                foreach (Node child in seated.Children)
                {
                    if (child.GetComponent<fanInner>() is { } fan)
                        fan.placed = true;
                }
                holoGram.Destroy();
                holoGram = null;
                if (customPc)
                {
                    if (Pc?.GetComponent<CustomPC>() is { } pcRecord)
                        component_Positions1?.slotUsed(slot, categoryIndex, ComponentIndex, pcRecord.PC_Index);
                    if (seated.GetComponent<BoxCollider>() is { } box)
                        box.Enabled = true;
                    // Has to be null before the next call: componentInstantiated is already false,
                    // so backToCategorySelection would destroy the part just seated.
                    _PCcomponent = null;
                    backToCategorySelection();
                    MailGeneration.instance.deleteCurrentComponents();
                    ShowDoneButton?.SetActive(Pc?.GetComponent<CustomPC>()?.checkIfPcReady() == true);
                }
                else
                {
                    Scroller.SetActive(true);
                }
                SoundManager.instance.PlaySound(SoundType.cpuChip);
                cameraViews.setCameraView(0);
            }
        }

        // A mission ends when as many parts are seated as it lists; the test for more than zero
        // keeps an empty mission from finishing at 0 == 0. A custom job ends only through
        // customPcdone.
        bool finished = customPc ? customPcdone : mission.Count > 0 && count == mission.Count;
        if (!finished)
        {
            MiniJoystickAllow = true;
            Instructions.instance.openInstructions(customPc
                ? "Select the Component and Component's slot."
                : "Select the Component and Component's slot OR Click to remove it.");
            _PCcomponent = null;
            yield break;
        }
        _PCcomponent = null;
        MailGeneration.instance.returnToInventoryPanel?.SetActive(false);
        ShowDoneButton?.SetActive(false);
        Instructions.instance.openInstructions("Swipe Left.");
        Abort.SetActive(false);
        slider.SetActive(false);
        // A closed lid also switches off the drag step, which returns early unless lidOpen is set.
        lidOpen = false;
        componentDone = true;
        Scroller.SetActive(false);
        CategoryScroller.SetActive(false);
        Tutorial.instance.PlayAnimation(3, 0f);
        inUserPC = false;
        count = 0;
        if (Pc != null)
            PowerUpPc.instance?.powerButtonOff(Pc.Require<CaseParts>().PowerButton, null);
        SendDesign("ButtonName: AddedFinalComponent");
    }

    /// The placed-component name: Name, slot, category index and component index joined by ",".
    public static string PlacedName(PC_Components record, int slotIndex) =>
        string.Join(',', record.Name, Digits(slotIndex), Digits(record.categoryIndex), Digits(record.componentIndex));

    private void SeeThroughCase(bool seeThrough)
    {
        if (Pc?.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        if (seeThrough)
        {
            if (TranparentMat == null)
                return;
            // Saved only if nothing is held yet; a second call would otherwise store the
            // transparent materials as the case's own.
            _caseMaterials ??= [.. renderer.SharedMaterials];
            // One entry per material the mesh uses, so every section of the case turns
            // transparent.
            renderer.SharedMaterials = Enumerable.Repeat(TranparentMat, renderer.MaterialCount).ToArray();
        }
        else if (_caseMaterials != null)
        {
            renderer.SharedMaterials = _caseMaterials;
            _caseMaterials = null;
        }
        else if (PcMatOrigi != null)
        {
            // Reached when no materials were saved, for example because TranparentMat was missing
            // when the case should have turned see-through.
            renderer.SharedMaterial = PcMatOrigi;
        }
    }

    private void MakeHologram(Node hologram)
    {
        // Keeps the hologram out of collider-based picking and contact while the real part is
        // moved over it.
        if (hologram.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
        if (holophic == null || hologram.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        Material[] list = Enumerable.Repeat(holophic, renderer.MaterialCount).ToArray();
        renderer.SharedMaterials = list;
        foreach (Node child in hologram.Children)
        {
            if (child.GetComponent<MeshRenderer>() is { } childRenderer)
                childRenderer.SharedMaterials = list;
        }
    }

    /// The hologram breathes, so it stands out from the slot marks printed on the board.
    private void PulseHologram(bool on)
    {
        if (holophic is not { } material)
            return;
        // The earlier pulse must stop before the colour is reset, or it would go on writing its
        // own alpha over it.
        Tweens.Cancel(material);
        Color colour = Palette.Hologram;
        material.Color = colour;
        if (on)
        {
            Tweens.Value(material, colour.A, 0.8f, 0.6f, a => material.Color = colour.WithAlpha(a))
                .SetEase(Ease.EaseInOutSine).SetLoop(LoopKind.PingPong);
        }
    }

    private static void Glow(Node part)
    {
        if (part.GetComponent<MeshRenderer>() is not { } renderer || part.GetComponent<Items>() is not { } items)
            return;
        for (int i = 0; i < renderer.MaterialCount; i++)
        {
            // Only the material at GlowMaterialIndex is brightened, and only if the part is marked
            // to glow and that material has emission switched on.
            if (!renderer.SharedMaterials[i].IsKeywordEnabled(Material.EmissionKeyword) || i != items.GlowMaterialIndex || !items.toGlow)
                continue;
            Material glowing = renderer.GetMaterial(i);
            // Scales the existing emission, so (0.2, 0.1, 0) becomes (1, 0.5, 0) and a black
            // emission stays black.
            glowing.SetColor(Material.EmissionColorProperty, glowing.GetColor(Material.EmissionColorProperty) * GlowBoost);
        }
    }

    /// <summary>
    /// Invariant culture keeps the numbers in placed-component names the same under any regional
    /// setting.
    /// </summary>
    private static string Digits(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
