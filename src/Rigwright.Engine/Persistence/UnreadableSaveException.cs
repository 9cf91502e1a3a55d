namespace Rigwright.Engine.Persistence;

/// <summary>Raised while opening when the file is a database, but not a save this store can read.</summary>
internal sealed class UnreadableSaveException(string reason) : Exception(reason);
