/*
 * Sets up the service components under a Services node and the controls that call them. Build
 * creates Home first, because the start screen's buttons and the rating panel all bind to its
 * methods, and finally gives Home the finished panel. Sharing and Notifictaions are only added,
 * with nothing wired to them here. BuildBanner is public and stands alone, so other screens can
 * place a banner with it too. The HUD's Tap-to-Play node and the canvas must exist before Build
 * runs.
 */
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Content.Ads;
using Rigwright.Game.Frontend;
using Rigwright.Game.Services;

namespace Rigwright.Game.Scenes;

/// The outside services of the workshop: the home controller with the ad holder template, sharing
/// and the reminder; on the Tap-to-Play screen the rate, like and share buttons and the promotional
/// banner; the rating panel over everything.
public static class ServicesBuilder
{
    public const float HomeButtonSize = 64f;

    /// The persistent ad holder: the ad service's start-up and the interstitial timer.
    public static readonly Template AdsTemplate = new(Home.AdsName, static () =>
    {
        var holder = new Node(Home.AdsName);
        holder.AddComponent<Ad>();
        holder.AddComponent<COntinuosAds>();
        return holder;
    });

    public static void Build(WorkshopRefs refs)
    {
        // The node is created without looking for an existing one, so Build is meant to run once
        // per scene. PauseBuilder finds Home by the path "Services/Home", so renaming either node
        // breaks that link.
        Node services = refs.Scene.CreateNode("Services");
        Home home = new Node("Home", services).AddComponent<Home>();
        home.texture = ServiceSprites.SharePicture;
        home.Ads = AdsTemplate;
        new Node("Sharing", services).AddComponent<Sharing>();
        new Node("Notifications", services).AddComponent<Notifictaions>();

        Node tapToPlay = refs.Hud.TapToPlay;
        // Three buttons of 64 plus 32 make 224. With the buttons at the left, centre and right of
        // the strip, the 32 splits into two gaps of 16.
        Node buttons = UiKit.Rect(tapToPlay, "HomeButtons", UiKit.BottomRight, new Vector2(-24f, 24f),
            new Vector2(HomeButtonSize * 3f + 32f, HomeButtonSize));
        UiKit.IconButton(buttons, "Rate", UiKit.BottomLeft, Vector2.Zero, HomeButtonSize, ServiceSprites.Star, home.rate, Palette.Highlight);
        UiKit.IconButton(buttons, "Like", UiKit.BottomCentre, Vector2.Zero, HomeButtonSize, ServiceSprites.Heart, home.like, Palette.Warning);
        UiKit.IconButton(buttons, "Share", UiKit.BottomRight, Vector2.Zero, HomeButtonSize, ServiceSprites.Share, home.share, Palette.Accent);
        // bottom centre: the joystick already holds the bottom left corner on the start screen
        BuildBanner(tapToPlay, "PromoBanner", UiKit.BottomCentre, new Vector2(0f, 24f + PromoBanners.Height * 0.5f));

        // The panel hangs from the canvas rather than the start screen, so hiding Tap-to-Play does
        // not hide it.
        home.RatePanel = BuildRatePanel(refs.Canvas.Node, home);
    }

    /// A cross-promotion banner: a holder at the given place and the banner button in it.
    public static OurAds BuildBanner(Node parent, string name, Vector2 anchor, Vector2 centre)
    {
        // The position means the banner's middle, since the pivot is centred. That is why Build
        // adds half the height to 24: the lower edge then stands 24 above the screen's bottom.
        Node holder = UiKit.Rect(parent, name, anchor, UiKit.Centre, centre, new Vector2(PromoBanners.Width, PromoBanners.Height));
        Node button = UiKit.Rect(holder, "0", UiKit.Centre, Vector2.Zero, new Vector2(PromoBanners.Width, PromoBanners.Height));
        Image icon = UiKit.Image(button, Color.White);
        // The component sits on the holder and not on the button, so it stays active even if the
        // button is switched off.
        OurAds ads = holder.AddComponent<OurAds>();
        ads.icon = icon;
        ads.ad = button;
        button.AddComponent<Button>().OnClick.AddListener(ads.ButtonClick);
        UiKit.LightOnHover(button, null);
        return ads;
    }

    private static Node BuildRatePanel(Node canvas, Home home)
    {
        Node panel = UiKit.BackdropPanel(canvas, "RatePanel", new Vector2(560f, 300f), "Enjoying Rigwright?");
        panel.Require<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        Node box = Animations.BoxOf(panel);
        Node stars = UiKit.Rect(box, "Stars", UiKit.Centre, new Vector2(0f, 40f), new Vector2(260f, 48f));
        for (int i = 0; i < 5; i++)
        {
            // Subtracting 2 centres the five stars: offsets run -104, -52, 0, 52, 104. They are
            // decoration and take no clicks; the rating goes through the "Rate" button.
            Node star = UiKit.Rect(stars, "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Centre,
                new Vector2((i - 2) * 52f, 0f), new Vector2(44f));
            UiKit.Image(star, Palette.Highlight, ServiceSprites.Star, raycast: false);
        }
        Node message = UiKit.Rect(box, "Message", UiKit.Centre, new Vector2(0f, -16f), new Vector2(500f, 48f));
        UiKit.Label(message, "Text", "Rate the shop in the store and tell us what you think.", UiKit.Body, Palette.TextSecondary);
        UiKit.Button(box, "Later", UiKit.BottomCentre, new Vector2(-110f, 24f), new Vector2(180f, 52f), "Later", home.closeRatePanel);
        UiKit.Button(box, "Rate", UiKit.BottomCentre, new Vector2(110f, 24f), new Vector2(180f, 52f), "Rate", home.rate, Palette.Highlight);
        // The button's built-in label is left empty and the "X" is added as a label of its own. It
        // closes the panel through the same method as "Later".
        Button close = UiKit.Button(box, "Close", UiKit.TopRight, new Vector2(-12f, -12f), new Vector2(40f, 40f), "", home.closeRatePanel);
        UiKit.Label(close.Node, "Label", "X", UiKit.Body, Palette.Text, bold: true);
        return panel;
    }
}
