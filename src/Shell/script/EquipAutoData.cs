namespace DataLocalization;

/// <summary>The player's automatic-equipment options; the scripts own the meaning of the fields.</summary>
[Serializable]
public sealed class EquipAutoData
{
    public int Quality;
    public bool FightPromote;
    public bool IsAnd;
    public bool IsOr;
    public bool PropOne;
    public int PropAtkOne;
    public int PropDefOne;
    public bool PropTwo;
    public int PropAtkTwo;
    public int PropDefTwo;
    public bool ChallengeItem;
    public bool SpeedUp;
    public bool IsConsume;
    public int ConsumeNum;
}
