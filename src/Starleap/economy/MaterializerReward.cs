namespace Starleap.Economy;

/// <summary>What one materializer draw can pay out, in the order of the draw's stored numbering.</summary>
public enum MaterializerReward
{
    WarpStart,
    Robot,
    Emp,
    Stars15,
    Stars10,
    Stars5,
    ShipPart1,
    ShipPart2,
    ShipPart3,
    Aurus,
    Antimon,
    StarJackpot,
    AurusJackpot,
    AntimonJackpot,
}
