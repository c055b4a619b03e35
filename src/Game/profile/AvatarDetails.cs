namespace Glimmerdew.Profile;

/// <summary>One avatar the player can choose: its id and its picture's name.</summary>
public sealed class AvatarDetails
{
    public int avatarId;
    public string picture = "";
}
