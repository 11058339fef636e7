#!/bin/sh
# Puts Rocket Workshop in your own applications menu (no root needed):
#   the program      ~/.local/bin/rocket-workshop
#   the menu entry   ~/.local/share/applications/rocket-workshop.desktop
#   the icon         ~/.local/share/icons/hicolor/{256x256,scalable}/apps/rocket-workshop.{png,svg}
# Usage: packaging/linux/install.sh [PATH/TO/rocket-workshop]   (default: the linux-x64 publish folder)
#        packaging/linux/install.sh --uninstall
# XDG_DATA_HOME and XDG_BIN_HOME move the folders as usual.
set -eu

here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
bin="${XDG_BIN_HOME:-$HOME/.local/bin}"
apps="$data/applications"
icons="$data/icons/hicolor"

refresh() {
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
}

if [ "${1:-}" = "--uninstall" ]; then
    rm -f "$bin/rocket-workshop" "$apps/rocket-workshop.desktop" \
        "$icons/256x256/apps/rocket-workshop.png" "$icons/scalable/apps/rocket-workshop.svg"
    refresh
    echo "Rocket Workshop removed (your saved progress in $data/rocket-workshop is kept)."
    exit 0
fi

program="${1:-$here/../../src/Desktop/bin/Release/net10.0/linux-x64/publish/rocket-workshop}"
if [ ! -f "$program" ]; then
    echo "install.sh: no program at $program" >&2
    echo "  build it first: dotnet publish src/Desktop -c Release -r linux-x64" >&2
    echo "  or name it: install.sh PATH/TO/rocket-workshop" >&2
    exit 2
fi

case "$bin" in
    *[\"\`\$\\\|\&]*)
        echo "install.sh: cannot write a menu entry for a folder whose name holds \" \` \$ \\ | or &: $bin (set XDG_BIN_HOME)" >&2
        exit 2 ;;
esac

mkdir -p "$bin" "$apps" "$icons/256x256/apps" "$icons/scalable/apps"
# Copy to a temporary name and rename, so a running copy is never overwritten in place.
cp "$program" "$bin/.rocket-workshop.new"
chmod 755 "$bin/.rocket-workshop.new"
mv -f "$bin/.rocket-workshop.new" "$bin/rocket-workshop"
cp "$here/rocket-workshop.png" "$icons/256x256/apps/rocket-workshop.png"
cp "$here/rocket-workshop.svg" "$icons/scalable/apps/rocket-workshop.svg"
# The menu starts the program by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=.*|Exec=\"$bin/rocket-workshop\"|" "$here/rocket-workshop.desktop" >"$apps/rocket-workshop.desktop"
chmod 644 "$apps/rocket-workshop.desktop"
refresh
echo "Rocket Workshop installed: $bin/rocket-workshop, in your applications menu as \"Rocket Workshop\"."
