using SharkSpell.Desktop.App;
using SharkSpell.Game;

return DesktopApp.Run(args, GameBoot.BuildList());
