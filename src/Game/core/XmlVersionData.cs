namespace Glimmerdew.Core;

/// <summary>A level file to fetch, with its content version.</summary>
public sealed class XmlVersionData
{
    public int version;
    public string xmlname = "";

    public XmlVersionData() { }

    public XmlVersionData(int version, string xmlname)
    {
        this.version = version;
        this.xmlname = xmlname;
    }
}
