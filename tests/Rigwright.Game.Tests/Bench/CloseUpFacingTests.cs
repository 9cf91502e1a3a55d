using System.Numerics;
using Rigwright.Engine.Rendering;
using Rigwright.Engine.Scenes;

namespace Rigwright.Game.Tests.Bench;

public class CloseUpFacingTests
{
    /// The face a buyer looks at, in the model's own axes: a stick's chips, a card's fans, the processor's lid, a drive's label.
    public static TheoryData<int, Vector3> Faces => new()
    {
        { 0, Vector3.UnitY },
        { 1, -Vector3.UnitY },
        { 2, Vector3.UnitZ },
        { 3, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_close_up_turns_the_parts_broad_face_to_the_camera(int category, Vector3 face)
    {
        var bench = new Bench().StandardJob(category);
        bench.SwipeRight();
        bench.ChooseComponent(0);
        bench.Game.RunFor(1f);
        Node part = bench.Gm._PCcomponent!;
        Camera lens = bench.Gm.mainCamera.GetComponent<Camera>()!;
        Vector3 shown = Vector3.Normalize(Vector3.TransformNormal(face, part.LocalToWorld));
        Vector3 towardsCamera = Vector3.Normalize(lens.Node.Position - part.Position);
        // the close-up's own tilt (22 degrees) leaves it well within 40
        Assert.True(Vector3.Dot(shown, towardsCamera) > MathF.Cos(40f * MathF.PI / 180f), $"the face points {shown}, the camera is towards {towardsCamera}");
    }
}
