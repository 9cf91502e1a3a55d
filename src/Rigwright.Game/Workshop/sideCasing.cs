/*
 * Turns horizontal drags on the touch field into sliding a case's side panel along its local Z.
 * Start looks up the workshop and its touch field, and Update starts at most one slide at a time.
 * The lid flags change only when a slide ends, through caseOpen or CasingClosed, which also move
 * the job on.
 */
using Rigwright.Engine.Input;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Tweening;
using Rigwright.Game.Content.Computers;
using Rigwright.Game.Economy;
using Rigwright.Game.Frontend;

namespace Rigwright.Game.Workshop;

/// The side panel of a PC model: a swipe right slides it open, a swipe left after the last component shuts it.
public sealed class sideCasing : Behaviour
{
    /// <summary>
    /// Local Z of the open panel; shut is 0.
    /// </summary>
    public const float OpenZ = 1f;
    public const float SlideTime = 1f;

    /// The lid has been closed on the current job.
    public static bool closeDone;

    public TouchDragField? touchField;
    public GameManager? gameManager;

    private Tween _slide;

    protected override void Start()
    {
        // If the camera, script or field is missing, the fields stay null and Update does nothing.
        gameManager = LiveScene.Find("Camera")?.GetComponent<GameManager>();
        touchField = gameManager?.touchField?.GetComponent<TouchDragField>();
    }

    protected override void Update()
    {
        // The flags change only at the end of a slide, so without the IsActive test a held drag
        // would start another slide each frame.
        if (!Input.PointerHeld || gameManager == null || touchField == null || _slide.IsActive)
            return;
        // only the case under work answers: the shelf's cases have side panels too
        if (gameManager.Pc is not { } pc || !Node.IsDescendantOf(pc))
            return;
        float dx = touchField.Delta.X;
        if (dx > 0f && !gameManager.lidOpen && !gameManager.componentDone && !gameManager.cameraViews.selectingCustomPC)
        {
            SoundManager.instance.PlaySound(SoundType.systemSlideOpen);
            Tutorial.instance.stopAnim();
            _slide = Tweens.MoveLocalZ(Node, OpenZ, SlideTime).SetEase(Ease.Linear).OnComplete(caseOpen);
        }
        else if (dx < 0f && gameManager.componentDone && !closeDone)
        {
            _slide = Tweens.MoveLocalZ(Node, 0f, SlideTime).SetEase(Ease.Linear).OnComplete(CasingClosed);
            SoundManager.instance.PlaySound(SoundType.systemSLideClose);
        }
    }

    public void caseOpen()
    {
        if (gameManager == null)
            return;
        gameManager.lidOpen = true;
        MailGeneration.instance.lidOpen = true;
        // Lets the next left swipe shut the panel once componentDone is set.
        closeDone = false;
        gameManager.ComponentScroller();
        gameManager.Pc?.Require<CaseParts>().Interior.SetActive(true);
        Instructions.instance.openInstructions("Select the Component and Component's slot.");
    }

    public void CasingClosed()
    {
        if (gameManager == null)
            return;
        Instructions.instance.openInstructions("Press the Power Button.");
        MailGeneration.instance.lidOpen = false;
        // Stops further left swipes from closing the panel again.
        closeDone = true;
        gameManager.PcDone();
        gameManager.Pc?.Require<CaseParts>().Interior.SetActive(false);
    }

    private Tweener Tweens => LiveScene.GetSystem<Tweener>();
}
