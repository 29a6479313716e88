namespace Tilvane.MakerService;

/// <summary>Takes "--data DIR" out of the command line; the rest goes to the web host (for example --urls).</summary>
public static class DataFolderOption
{
    public const string Name = "--data";

    public static (string Folder, string[] HostArgs) Split(string[] args, string defaultFolder)
    {
        string folder = defaultFolder;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == Name && i + 1 < args.Length) folder = args[++i];
            else if (args[i].StartsWith(Name + "=", StringComparison.Ordinal)) folder = args[i][(Name.Length + 1)..];
            else rest.Add(args[i]);
        }
        return (Path.GetFullPath(folder), rest.ToArray());
    }
}
