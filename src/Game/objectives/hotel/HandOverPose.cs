using Busway.Engine;

namespace Busway.Game;

/// <summary>In the hand-over scene, whoever holds the key (its key object shown) holds it out to the other.</summary>
public sealed class HandOverPose : Behaviour
{
    public PersonIdle? guest, valet;
    public GameObject? guestKey, valetKey;

    public override void Update()
    {
        if (guest is not null) guest.reaching = guestKey is not null && guestKey.activeSelf;
        if (valet is not null) valet.reaching = valetKey is not null && valetKey.activeSelf;
    }
}
