namespace Rigwright.Engine.Persistence;

/// <summary>Thrown when the changes could not be written to the save; they stay pending for the next save.</summary>
public sealed class SaveWriteException : IOException
{
    /// <summary>Creates the exception for the save at the path, with the reason in the player's words.</summary>
    public SaveWriteException(string savePath, string reason, Exception? inner = null)
        : base($"Could not write the save {savePath}: {reason}. The changes are kept for the next save.", inner)
    {
        SavePath = savePath;
        Reason = reason;
    }

    /// <summary>The save file that could not be written.</summary>
    public string SavePath { get; }

    /// <summary>Why, in the player's words ("the disk is full").</summary>
    public string Reason { get; }
}
