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
    /// <exception cref="InvalidDataException">The file is not a JSON array of mails, has fewer than
    /// ten, or an entry lacks one of its texts.</exception>
    public static RootObject Parse(TextAsset file)
    {
        ArgumentNullException.ThrowIfNull(file);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(file.Text);
        }
        catch (JsonException e)
        {
            throw Fault(file, "it is not valid JSON (" + e.Message + ")");
        }
        using (document)
        {
            JsonElement array = document.RootElement;
            if (array.ValueKind != JsonValueKind.Array)
                throw Fault(file, "it must hold a JSON array of mails");
            int count = array.GetArrayLength();
            if (count < MinimumEntries)
                throw Fault(file, $"it has {Invariant(count)} entries, at least {Invariant(MinimumEntries)} are needed");
            var users = new PlayerData[count];
            int i = 0;
            foreach (JsonElement entry in array.EnumerateArray())
            {
                users[i] = new PlayerData
                {
                    Names = Field(file, entry, i, "Names"),
                    SUbjects = Field(file, entry, i, "SUbjects"),
                    Description = Field(file, entry, i, "Description"),
                };
                i++;
            }
            return new RootObject { users = users };
        }
    }

    private static string Field(TextAsset file, JsonElement entry, int index, string name)
    {
        if (entry.ValueKind != JsonValueKind.Object)
            throw Fault(file, $"entry {Invariant(index)} is not a mail (an object with \"Names\", \"SUbjects\" and \"Description\")");
        if (!entry.TryGetProperty(name, out JsonElement value))
            throw Fault(file, $"entry {Invariant(index)} lacks \"{name}\"");
        if (value.ValueKind != JsonValueKind.String)
            throw Fault(file, $"entry {Invariant(index)} has a \"{name}\" that is not text");
        return value.GetString()!;
    }

    private static string Invariant(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static InvalidDataException Fault(TextAsset file, string fault) =>
        new($"Mail data file \"{file.Name}\" cannot be used: {fault}.");
}
