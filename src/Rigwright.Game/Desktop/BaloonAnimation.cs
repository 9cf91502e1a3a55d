using System.Collections;
using System.Numerics;
using Rigwright.Engine.Assets;
using Rigwright.Engine.Scenes;
using Rigwright.Engine.Timing;
using Rigwright.Engine.Tweening;

namespace Rigwright.Game.Desktop;

/// A balloon decoration of the mini-games: its name's first digit picks its colour (odd blue, even
/// pink); it wobbles while a game is being played.
public sealed class BaloonAnimation : Behaviour
{
    public const string Folder = "MiniGame/";
    public const float ShakeDegrees = 2f;
    public const float ShakeSeconds = 5f;
    public const float RepeatSeconds = 0.1f;

    public List<Sprite> Baloon = new();
    public string[] animName = ["Blue", "Pink"];

    protected override void Start()
    {
        if (Node.Name.Length == 0 || !char.IsAsciiDigit(Node.Name[0]))
            return;
        int digit = Node.Name[0] - '0';
        string colour = animName[digit % 2 == 0 ? 1 : 0];
        Baloon = [.. Runtime.Assets.LoadAll<Sprite>(Folder + colour)];
        StartSequence(Wobble());
    }

    private IEnumerator Wobble()
    {
        Tweener tweens = LiveScene.GetSystem<Tweener>();
        while (true)
        {
            tweens.ShakeRotation(Node, Vector3.UnitZ, ShakeDegrees, ShakeSeconds);
            yield return Wait.Seconds(RepeatSeconds);
            if (flappy_movement.paused)
                yield break;
        }
    }
}
