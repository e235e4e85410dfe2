namespace CashJet.Runner;

/// <summary>The pet templates, "Pets/" followed by the name; the equipped id 0..5 picks PET_1..PET_6.</summary>
public enum TypePet
{
    PET_1 = 0,
    PET_2 = 1,
    PET_3 = 2,
    PET_4 = 3,
    PET_5 = 4,
    PET_6 = 5,
}
