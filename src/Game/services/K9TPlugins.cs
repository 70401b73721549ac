namespace Threematch;

/// <summary>The folders of the phone plugins. The desktop build has none; nothing reads them.</summary>
public static class K9TPlugins
{
    public const string RootFolder = "_K9T_Plugins/";

    public const string AdVendorFolder = RootFolder + "AdVendor/";
}
