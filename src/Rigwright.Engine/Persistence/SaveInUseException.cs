namespace Rigwright.Engine.Persistence;

/// <summary>Thrown when another running process holds the save open.</summary>
public sealed class SaveInUseException : IOException
{
    /// <summary>Creates the exception for the save at the given path.</summary>
    public SaveInUseException(string savePath, Exception? inner = null)
        : base($"The save {savePath} is in use by another running copy of the game. Close that copy and start again.", inner)
    {
        SavePath = savePath;
    }

    /// <summary>The save file that is in use.</summary>
    public string SavePath { get; }
}
