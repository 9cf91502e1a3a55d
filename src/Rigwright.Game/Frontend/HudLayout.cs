using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Services;

namespace Rigwright.Game.Frontend;

/// Keeps the shop floor's controls off one another at every interface size and window shape: the
/// action button steps left of the side buttons when their column reaches down to it, the instruction
/// banner fits in the room between the joystick and the action button or, when that is too narrow, is
/// shown above the joystick; the top banner is fitted between the coins and the side buttons.
public sealed class HudLayout : Behaviour
{
    // The room kept between two controls, the instruction banner's full and least width (canvas units).
    public const float Gap = 12f;
    public const float InstructionWidth = 760f, LeastInstructionWidth = 420f, OneLine = 60f, TwoLines = 92f;

    public Canvas canvas = null!;
    public Node sideButtons = null!;
    public RectTransform joystick = null!;
    public RectTransform actionButton = null!;
    public RectTransform instructionPanel = null!;
    public Instructions instructions = null!;
    /// What lies along the top edge on either side of the top banner.
    public Node[] topEdge = [];

    /// The span of the screen's width (pixels from its left edge) the top banner is kept within.
    public float bannerLeft, bannerRight = float.MaxValue;

    private Vector2 _actionHome;

    protected override void Awake() => _actionHome = actionButton.AnchoredPosition;

    protected override void LateUpdate()
    {
        Vector2 size = canvas.Size;
        float columnLeft = size.X, columnBottom = size.Y;
        if (sideButtons.ActiveInHierarchy)
        {
            for (int i = 0; i < sideButtons.ChildCount; i++)
            {
                Node button = sideButtons.GetChild(i);
                if (!button.ActiveSelf || button.GetComponent<RectTransform>() is not { } rect)
                    continue;
                Rect r = rect.CanvasRect;
                columnLeft = MathF.Min(columnLeft, r.X);
                columnBottom = MathF.Min(columnBottom, r.Y);
            }
        }
        Vector2 action = actionButton.SizeDelta;
        bool besideColumn = columnBottom < _actionHome.Y + action.Y + Gap;
        float actionX = besideColumn ? columnLeft - Gap - size.X : _actionHome.X;
        if (actionButton.AnchoredPosition.X != actionX)
            actionButton.AnchoredPosition = new Vector2(actionX, _actionHome.Y);
        PlaceInstructions(size, columnLeft, size.X + actionX - action.X);
        FitBanner();
    }

    // Along the bottom edge between the joystick and the action button, in the middle of the room they
    // leave; above the joystick when that room is too narrow. Two lines high when its words need them.
    private void PlaceInstructions(Vector2 size, float columnLeft, float actionLeft)
    {
        bool stick = joystick.Node.ActiveInHierarchy;
        Rect pad = joystick.CanvasRect;
        float y = Instructions.ShownY;
        (float from, float to) = Room(size.X, y, y + TwoLines, columnLeft);
        if (stick)
        {
            from = MathF.Max(from, pad.Max.X + Gap);
            to = MathF.Min(to, actionLeft - Gap);
            if (to - from < LeastInstructionWidth)
            {
                y = pad.Max.Y + Gap;
                (from, to) = Room(size.X, y, y + TwoLines, columnLeft);
            }
        }
        float width = MathF.Min(InstructionWidth, to - from);
        float x = Math.Clamp(0f, from + width * 0.5f - size.X * 0.5f, to - width * 0.5f - size.X * 0.5f);
        var want = new Vector2(width, OnOneLine(width) ? OneLine : TwoLines);
        if (instructionPanel.SizeDelta != want)
            instructionPanel.SizeDelta = want;
        Node panel = instructionPanel.Node;
        if (panel.LocalPosition.X != x)
            panel.LocalPosition = panel.LocalPosition with { X = x };
        float was = instructions.shownY;
        if (was == y)
            return;
        instructions.shownY = y;
        // a banner up at its place moves to the new one
        if (MathF.Abs(panel.LocalPosition.Y - was) < 0.5f)
            panel.LocalPosition = panel.LocalPosition with { Y = y };
    }

    // The banner's words at their size take about this share of an em each (the bold face's mean advance):
    // a line longer than the banner is wide wraps onto a second line, and the banner is made tall enough.
    private const float MeanAdvance = 0.62f, TextInset = 12f;

    private bool OnOneLine(float width)
    {
        Text words = instructions.displayText;
        return words.Value.Length * words.FontSize * MeanAdvance <= width - 2f * TextInset;
    }

    // The span of the width a banner across the band bottom..top has: clear of the controls on either
    // side that reach into the band (the side buttons and their badges, the coins, Abort).
    private (float From, float To) Room(float canvasWidth, float bottom, float top, float columnLeft)
    {
        float from = Gap, to = columnLeft - Gap;
        foreach (Node node in topEdge)
        {
            if (!node.ActiveInHierarchy || node.GetComponent<RectTransform>() is not { } rect)
                continue;
            Rect r = rect.CanvasRect;
            if (r.Y >= top || r.Max.Y <= bottom)
                continue;
            if (r.Center.X > canvasWidth * 0.5f)
                to = MathF.Min(to, r.X - Gap);
            else
                from = MathF.Max(from, r.Max.X + Gap);
        }
        return (from, to);
    }

    private void FitBanner()
    {
        Vector2 screen = canvas.ScreenSize;
        float scale = canvas.ScaleFactor;
        float bandBottom = (BannerPlacement.Top + BannerPlacement.Height) * screen.Y / 720f + Gap * scale;
        float left = 0f, right = screen.X;
        foreach (Node node in topEdge)
        {
            if (!node.ActiveInHierarchy || node.GetComponent<RectTransform>() is not { } rect)
                continue;
            Rect r = rect.CanvasRect;
            if (screen.Y - r.Max.Y * scale >= bandBottom)
                continue;
            if (r.Center.X * scale < screen.X * 0.5f)
                left = MathF.Max(left, r.Max.X * scale + Gap * scale);
            else
                right = MathF.Min(right, r.X * scale - Gap * scale);
        }
        bannerLeft = left;
        bannerRight = right;
        Runtime.Services.Ads.FitBanner(left, right);
    }
}
