namespace Velqora.Data;

/// <summary>The build number that the build writes into "Table/Systemm" ("MMddHH.mm" of the moment it was written).</summary>
public class SystemTable
{
    public const string FILENAME = "Systemm";

    private readonly string buildNumberString = "XXXXXX.XX";

    public SystemTable()
    {
        var json = TableJson.LoadResource<SystemTableJSON>("Table/" + FILENAME);
        if (json != null) buildNumberString = json.buildNumber;
    }

    public string GetBuildNumberString() => buildNumberString;
}
