/// <summary>The mediation network a build is made with; a build-time choice no run-time decision reads.</summary>
public enum eMediationNetworks
{
    None = 0,
    ironSource = 1,
    MAX = 2,
    MARVESA = 3,
}
