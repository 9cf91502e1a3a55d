namespace Rigwright.Engine.Persistence;

/// <summary>The SQLite primary result codes the store tells apart.</summary>
internal static class SqliteErrorCodes
{
    public const int ReadOnly = 8;
    public const int IoError = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int NotADatabase = 26;
}
