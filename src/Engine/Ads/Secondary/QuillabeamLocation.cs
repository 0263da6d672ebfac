namespace Busway.Engine;

/// <summary>A named placement of the secondary network; the game uses <see cref="Default"/>.</summary>
public sealed record QuillabeamLocation(string Name)
{
    public static readonly QuillabeamLocation Default = new("Default");
    public override string ToString() => Name;
}
