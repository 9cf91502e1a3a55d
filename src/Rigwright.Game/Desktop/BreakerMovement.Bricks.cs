/*
 * Fills brickParent with bricks, whose child count the rest of the class reads as bricks
 * remaining. DiamondOne shapes the rows, LayRow spaces each one and LayBrick creates and colours
 * its bricks. Nothing here removes old bricks, so DestroyBricks must run before a replacement
 * pattern.
 */
using System.Globalization;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;

namespace Rigwright.Game.Desktop;

public sealed partial class BreakerMovement
{
    public const float BrickSpacing = 100f;
    public const float RowSpacing = 60f;

    /// Lays out brick pattern 0 (upright triangle), 1 (inverted triangle) or 2 (diamond) of 4 or 5 rows.
    public void DiamondOne(int index)
    {
        // Lets restart keep the pattern already on display instead of laying a second over it.
        _patternShown = true;
        int a = Runtime.Random.Range(4, 6);
        float y = 0f;
        if (index is 0 or 2)
        {
            for (int i = 1; i <= a; i++)
            {
                LayRow(2 * i - 1, -(i - 1) * BrickSpacing, y);
                y -= RowSpacing;
            }
        }
        // y carries on from the first loop, so a diamond's lower half starts one row beneath its
        // widest row.
        if (index is 1 or 2)
        {
            float x0 = index == 1 ? -200f : 200f - BrickSpacing * a;
            for (int i = 1; i <= a - 1; i++)
            {
                int count = 2 * (a - i) - 1;
                LayRow(count, x0, y);
                float xEnd = x0 + BrickSpacing * count;
                y -= RowSpacing;
                // In a diamond with a = 5, the row of 7 starts at -300 and xEnd is 400, so the
                // next row, of 5, starts at -200.
                x0 = 200f - xEnd;
            }
        }
    }

    private void LayRow(int count, float x0, float y)
    {
        for (int k = 0; k < count; k++)
            LayBrick(k + 1, x0 + k * BrickSpacing, y);
    }

    private void LayBrick(int positionInRow, float x, float y)
    {
        Node brick = brickPrefab.Instantiate(brickParent);
        // A material per brick keeps one brick's colour from changing the others.
        var material = new Material("Mat_" + positionInRow.ToString(CultureInfo.InvariantCulture), spriteShader);
        Color colour = brickColor[Runtime.Random.Range(0, brickColor.Count)];
        material.SetColor(ColorProperty, colour);
        Image image = brick.Require<Image>();
        image.Material = material;
        // the UI draws the image's own colour, so it carries the brick's colour as well
        image.Color = colour;
        brick.LocalPosition = new Vector3(x, y, 0f);
    }
}
