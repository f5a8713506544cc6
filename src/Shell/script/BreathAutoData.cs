namespace DataLocalization;

/// <summary>The player's automatic-breathing options; the scripts own the meaning of the fields.</summary>
[Serializable]
public sealed class BreathAutoData
{
    public int Quality;
    public bool FightPromote;
    public bool SpeedUp;
    public bool IsConsume;
    public int ConsumeNum;
}
