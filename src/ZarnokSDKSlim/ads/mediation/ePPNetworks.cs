/// <summary>The publisher network a build is made with; a build-time choice no run-time decision reads.</summary>
public enum ePPNetworks
{
    None = 0,
    CORLEN = 1,
    ZARVIC = 2,
}
