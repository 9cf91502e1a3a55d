using System.Numerics;
using EngineColor = Rigwright.Engine.Assets.Color;

namespace Rigwright.Rendering;

/// What the renderer needs of a camera for one frame, all in scene space. Projection is the camera's
/// own; ZeroToOneDepth says whether it maps depth to 0..1 (then the renderer stretches it to GL's -1..1).
internal readonly record struct CameraView(
    Matrix4x4 View,
    Matrix4x4 Projection,
    bool ZeroToOneDepth,
    Vector3 Position,
    EngineColor Clear,
    bool ClearScreen,
    bool PostProcessing);
