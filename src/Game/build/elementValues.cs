namespace RocketWorkshop;

/// <summary>A material's three ratings, filled by its pour source and added up by the stats screen.</summary>
public class elementValues
{
    public float power;
    public float speed;
    public float handeling;
}
