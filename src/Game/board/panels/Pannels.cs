namespace Threematch;

/// <summary>The panel entries of one cell, lowest layer first: the last entry is the top, the one hit first.</summary>
public class Pannels
{
    public List<PanelData> listinfo = [];
}
