#!/bin/sh
# Installs SharkSpell for this user, from the folder this script is in: the game goes to
# ~/.local/lib/sharkspell, a launcher to ~/.local/bin/sharkspell, and the menu entry, icon and
# AppStream description under ~/.local/share, all naming the game by its absolute path.
#   ./install.sh              install, or update an earlier install
#   ./install.sh --uninstall  remove all of it; saved progress (~/.local/share/SharkSpell) stays
set -eu

id=io.itch.sharkspell
here=$(cd "$(dirname "$0")" && pwd)
game="$HOME/.local/lib/sharkspell"
launcher="$HOME/.local/bin/sharkspell"
desktop="$HOME/.local/share/applications/$id.desktop"
icon="$HOME/.local/share/icons/hicolor/256x256/apps/$id.png"
metainfo="$HOME/.local/share/metainfo/$id.metainfo.xml"

case "${1:-}" in
    --uninstall)
        rm -rf "$game"
        rm -f "$launcher" "$desktop" "$icon" "$metainfo"
        echo "SharkSpell is uninstalled. Saved progress stays in $HOME/.local/share/SharkSpell."
        exit 0
        ;;
    "") ;;
    *)
        echo "usage: $0 [--uninstall]" >&2
        exit 2
        ;;
esac

if [ ! -x "$here/sharkspell" ] || [ ! -d "$here/content" ]; then
    echo "install.sh must stay in the unpacked SharkSpell folder, beside sharkspell and content." >&2
    exit 1
fi
if [ "$here" != "$game" ]; then
    rm -rf "$game"
    mkdir -p "$game"
    cp -R "$here/." "$game/"
fi
mkdir -p "$(dirname "$launcher")" "$(dirname "$desktop")" "$(dirname "$icon")" "$(dirname "$metainfo")"
ln -sf "$game/sharkspell" "$launcher"
cp "$game/sharkspell.png" "$icon"
cp "$game/$id.metainfo.xml" "$metainfo"
sed -e "s|^Exec=.*|Exec=\"$game/sharkspell\"|" -e "s|^Icon=.*|Icon=$icon|" "$game/$id.desktop" > "$desktop"
echo "SharkSpell is installed in $game; start it from the menu or with $launcher."
