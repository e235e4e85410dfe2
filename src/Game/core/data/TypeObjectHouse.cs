namespace CashJet.Core;

/// <summary>House objects; the index into the house data and part of the stored key.</summary>
public enum TypeObjectHouse
{
    Bed = 0,
    Mirror = 1,
    Shelf = 2,
    Sofa = 3,
    Table = 4,
    Table_Dinning = 5,
    Tv = 6,
    Wardrobe = 7,
    Window = 8,
    Yard = 9,
    Girl = 10,
}
