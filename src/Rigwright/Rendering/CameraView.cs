using System.Numerics;

namespace Rigwright.Rendering;

/// What the surface shader needs of a camera for one pass, all in scene space. Projection is the
/// camera's own; ZeroToOneDepth says whether it maps depth to 0..1 (then the renderer stretches it to
/// GL's -1..1).
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, bool ZeroToOneDepth, Vector3 Position);
