namespace Velqora.Data;

/// <summary>The chance of drawing a costume not yet started while a number of costumes are being collected.</summary>
public class NewCostumeRatioPerCollectionAmount
{
    public string desc = "Input desc string";
    public int collectAmount;
    public float ratio;
}
