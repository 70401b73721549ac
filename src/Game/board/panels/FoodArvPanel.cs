namespace Threematch;

/// <summary>The food exit under a cell, where food pieces leave the board; it lives outside the cell's stack.</summary>
public class FoodArvPanel : DefencePanel;
