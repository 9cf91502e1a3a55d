namespace Rigwright.Engine.Rendering;

/// <summary>What a camera clears its target to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky gradient of the host.</summary>
    Skybox,

    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what earlier cameras drew.</summary>
    Depth,

    /// <summary>Nothing is cleared.</summary>
    Nothing,
}
