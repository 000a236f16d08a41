namespace FireBounce.Game.Level;

/// <summary>Brings in an extra firefighter with spare lives.</summary>
public sealed class Bonus_Fireman : Bonus
{
    public void DublFireman() => throw new NotImplementedException();
}
