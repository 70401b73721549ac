namespace Threematch;

/// <summary>A spawner of special pieces (food, spirals, time bombs, keys): the cell it feeds gets them.</summary>
public class CreatorPanel : Panel;
