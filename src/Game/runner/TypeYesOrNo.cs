namespace CashJet.Runner;

/// <summary>The actions an ex-partner encounter offers on its two buttons.</summary>
public enum TypeYesOrNo
{
    BAT_TAY = 0,
    JUTSU = 1,
    GIRL_TAT_MAT = 2,
    TRAI_TET_MONG = 3,
    OM_HON = 4,
    COI_DO = 5,
}
