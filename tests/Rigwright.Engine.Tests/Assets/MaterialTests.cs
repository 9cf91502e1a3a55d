/*
 * Checks that Material.Instantiate gives an independent copy, and what a material answers for
 * properties nobody has set.
 */
using Rigwright.Engine.Assets;

namespace Rigwright.Engine.Tests.Assets;

public class MaterialTests
{
    [Fact]
    public void An_instance_copy_changes_without_touching_the_shared_material()
    {
        var teal = new Color(0.16f, 0.62f, 0.56f, 1f);
        var shared = new Material("LED", teal);
        shared.EmissionEnabled = true;
        shared.EmissionColor = new Color(0.2f, 0.4f, 0.1f, 1f);
        // Set before the copy is made, so the instance must carry it over.
        shared.SetColor("_GlowColor", Color.Red);

        Material mine = shared.Instantiate();
        // The product is written back to the instance alone. Each channel is scaled without
        // clamping, alpha included: 1 becomes 5.
        mine.EmissionColor *= 5f;
        mine.Color = Color.Black;
        mine.DisableKeyword(Material.EmissionKeyword);

        Assert.Equal(new Color(0.2f, 0.4f, 0.1f, 1f), shared.EmissionColor);
        Assert.Equal(new Color(1f, 2f, 0.5f, 5f), mine.EmissionColor);
        Assert.Equal(teal, shared.Color);
        // The keyword and EmissionEnabled are two views of one switch: each is set through one and
        // read through the other.
        Assert.True(shared.IsKeywordEnabled("_EMISSION"));
        Assert.False(mine.EmissionEnabled);
        Assert.Equal(Color.Red, mine.GetColor("_GlowColor"));
        Assert.Equal("LED (Instance)", mine.Name);
    }

    [Fact]
    public void Unset_properties_read_as_defaults_and_see_through_colours_blend()
    {
        // An alpha below 1 is enough to make the material transparent.
        var m = new Material("glass", Color.White.WithAlpha(0.3f));
        Assert.Equal(AlphaMode.Transparent, m.AlphaMode);
        Assert.False(m.HasProperty("_NewColor"));
        Assert.Equal(Color.Clear, m.GetColor("_NewColor"));
        Assert.Equal(0f, m.GetFloat("_Glossiness"));
        // Unset emission reads as black, while an unknown colour property reads as clear.
        Assert.Equal(Color.Black, m.EmissionColor);
    }
}
