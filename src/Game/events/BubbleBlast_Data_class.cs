namespace Glimmerdew.Events;

/// <summary>One big-blast event row as read.</summary>
public sealed class BubbleBlast_Data_class
{
    public int Tournament_Id = 1;
    public string StartDate = "", EndDate = "";
    public int bubbleblast_fillcount = 10;
}
