using System.Text.Json;
using Rigwright.Engine.Assets;
using Rigwright.Game.Economy;

namespace Rigwright.Game.Content.Mail;

/// The customers' mail data file, shipped inside the game and registered as a text asset. A file
/// that cannot be read as mails stops the start with a message naming the file and the fault.
public static class MailData
{
    public const string Path = "Mail/customers";
    public const string FileName = "customers.json";

    /// Mails address their entries by single decimal digits, so there must be at least ten.
    public const int MinimumEntries = 10;

    public static void Register(AssetLibrary library)
    {
        TextAsset file = Load();
        Parse(file);
        library.Register(Path, file);
    }

    public static TextAsset Load()
    {
        using Stream stream = typeof(MailData).Assembly.GetManifestResourceStream(FileName)
            ?? throw new InvalidDataException($"Mail data file \"{FileName}\" is missing from the game.");
        using var reader = new StreamReader(stream);
        return new TextAsset(FileName, reader.ReadToEnd());
    }

    /// Reads the file's JSON array into the mails' entries.
    /// <exception cref="InvalidDataException">The file is not a JSON array of mails, or has fewer than ten.</exception>
    public static RootObject Parse(TextAsset file)
    {
        ArgumentNullException.ThrowIfNull(file);
        RootObject? root;
        try
        {
            root = JsonSerializer.Deserialize("{\"users\":" + file.Text + "}", MailJson.Default.RootObject);
        }
        catch (JsonException e)
        {
            throw Fault(file, "it is not valid JSON (" + e.Message + ")");
        }
        PlayerData[]? users = root?.users;
        if (users == null)
            throw Fault(file, "it must hold a JSON array of mails");
        if (users.Length < MinimumEntries)
            throw Fault(file, $"it has {users.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)} entries, at least {MinimumEntries.ToString(System.Globalization.CultureInfo.InvariantCulture)} are needed");
        for (int i = 0; i < users.Length; i++)
        {
            PlayerData? entry = users[i];
            string? missing = entry == null ? "everything" : entry.Names == null ? "\"Names\"" : entry.SUbjects == null ? "\"SUbjects\"" : entry.Description == null ? "\"Description\"" : null;
            if (missing != null)
                throw Fault(file, $"entry {i.ToString(System.Globalization.CultureInfo.InvariantCulture)} lacks {missing}");
        }
        return root!;
    }

    private static InvalidDataException Fault(TextAsset file, string fault) =>
        new($"Mail data file \"{file.Name}\" cannot be used: {fault}.");
}
