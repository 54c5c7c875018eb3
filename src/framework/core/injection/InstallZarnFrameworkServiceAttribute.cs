using System.Reflection;

namespace ZarnGames.Framework;

/// <summary>Marks a class whose static <c>Install</c> method adds a service to the container.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class InstallZarnFrameworkServiceAttribute : Attribute
{
    public void InvokeInstaller(Type installer, ServiceContainer container)
    {
        var install = installer.GetMethod(
            "Install", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy);
        if (install == null)
        {
            Log.Info($"Method of {installer.Name} is missing");
            return;
        }

        install.Invoke(null, [container]);
    }
}
