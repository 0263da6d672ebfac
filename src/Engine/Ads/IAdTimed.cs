namespace Busway.Engine;

/// <summary>Something of the ad networks told when its timer is due, with the number it was set with.</summary>
internal interface IAdTimed
{
    void Due(int arg);
}
