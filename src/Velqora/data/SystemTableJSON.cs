namespace Velqora.Data;

/// <summary>The build-number file ("Table/Systemm").</summary>
public class SystemTableJSON
{
    public string buildNumber = "";
}
