/*
 * Checks the tutorial's hint pictures in a running headless workshop: the sprite list, the
 * swinging hands, the looping drag frames and the swing between two ground points. Each test
 * starts its own GameHost before it reads Tutorial.instance, starts a hint by a direct call and
 * steps game time. The result is read from the one AnimationImage that the hints share: its
 * sprite, position and active state.
 */
using System.Numerics;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.UI;
using Rigwright.Game.Content;
using Rigwright.Game.Frontend;
using Rigwright.Game.Tests.Workshop;

namespace Rigwright.Game.Tests.Frontend;

public class TutorialTests
{
    [Fact]
    public void The_hint_sprites_put_the_drag_frame_first_and_the_hands_by_direction()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Tutorial tutorial = Tutorial.instance;

        Assert.Equal(5, tutorial.TutorialAnimations.Length);
        Assert.Same(TutorialSprites.DragFrames[0], tutorial.TutorialAnimations[0]);
        Assert.Equal(["drag-0", "hand-up", "hand-down", "hand-left", "hand-right"], tutorial.TutorialAnimations.Select(s => s.Name));
        Assert.Same(tutorial.AnimationImage.Node, game.Find("Canvas/HUD/Tutorial/AnimationImage"));
    }

    [Fact]
    public void A_swipe_hint_waits_at_the_centre_for_its_delay_then_swings_along_its_direction()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Image image = Tutorial.instance.AnimationImage;
        // Starts off centre, so the zero position checked below shows that the hint itself moved
        // the picture there.
        image.Node.LocalPosition = new Vector3(50f, 50f, 0f);

        Tutorial.instance.PlayAnimation(4, 0.7f);
        Assert.Equal("hand-right", image.Sprite!.Name);
        Assert.True(image.Node.ActiveSelf);
        // 0.65 s is 39 frames, just short of the 42 frames of the 0.7 s delay.
        game.RunFor(0.65f);
        Assert.Equal(Vector3.Zero, image.Node.LocalPosition);
        // 1.7 s in all, one second past the delay: the hand is at its far end, and another second
        // brings it back.
        game.RunFor(1.05f);
        Assert.Equal(100f, image.Node.LocalPosition.X, 0);
        game.RunFor(1f);
        Assert.Equal(0f, image.Node.LocalPosition.X, 0);
    }

    [Fact]
    public void A_new_swipe_hint_replaces_the_one_running()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Node picture = Tutorial.instance.AnimationImage.Node;
        Tutorial.instance.PlayAnimation(4, 0f);
        game.RunFor(0.5f);

        Tutorial.instance.PlayAnimation(3, 0f);
        game.RunFor(1f);

        Assert.InRange(picture.LocalPosition.X, -100f, -96f);
        Assert.Equal("hand-left", Tutorial.instance.AnimationImage.Sprite!.Name);
    }

    [Fact]
    public void The_drag_hint_plays_its_frames_until_stopped()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Image image = Tutorial.instance.AnimationImage;
        SpriteAnimation frames = image.Node.GetComponent<SpriteAnimation>()!;

        Tutorial.instance.Infinity();
        Assert.Equal("drag-0", image.Sprite!.Name);
        game.RunFor(0.4f);
        Assert.True(frames.IsPlaying);
        Assert.NotEqual("drag-0", image.Sprite!.Name);

        Tutorial.instance.stopAnim();
        Assert.False(image.Node.ActiveSelf);
        Assert.False(frames.Enabled);

        // Stopping again with the picture already hidden must not throw or show it.
        Tutorial.instance.stopAnim();
        Assert.False(image.Node.ActiveSelf);
    }

    [Fact]
    public void The_component_hint_swings_between_two_ground_points()
    {
        var game = new GameHost(WorkshopStartTests.SavedAfterFirstStart());
        Node picture = Tutorial.instance.AnimationImage.Node;

        Tutorial.instance.PlayComponentAnimation(new Vector3(10f, 5f, 20f), new Vector3(-30f, 7f, 40f));
        // The ground point's X and Z become the picture's X and Y, and its height is dropped: (10,
        // 5, 20) gives (10, 20, 0).
        Assert.Equal(new Vector3(10f, 20f, 0f), picture.LocalPosition);
        game.RunFor(1f);
        Assert.InRange(picture.LocalPosition.X, -30f, -28f);
        Assert.InRange(picture.LocalPosition.Y, 39f, 40f);
    }
}
