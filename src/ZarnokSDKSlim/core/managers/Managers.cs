/*
 * The concrete managers root: the component type that Singleton registers or creates.
 */
namespace ZarnokSDKSlim;

public sealed class Managers : ManagersBase;
