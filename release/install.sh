#!/bin/sh
# Puts Hadas under ~/.local for this user: the program, its menu entry, its icons and its AppStream
# file. "./install.sh --uninstall" takes them away again; the settings and the log stay.
# PREFIX=DIR puts them under DIR instead of ~/.local.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-${HOME:?HOME is not set}/.local}
id=io.github.hadasgame.hadas
program=$prefix/lib/hadas
sizes="16 24 32 48 64 128 256 512"

refresh() {
    # the desktop's menus and icon caches notice new files sooner when told; without these tools they still do
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
    command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t -f "$prefix/share/icons/hicolor" 2>/dev/null || true
}

case "${1:-}" in
--uninstall)
    rm -f "$prefix/bin/hadas" "$prefix/share/applications/hadas.desktop" "$prefix/share/metainfo/$id.metainfo.xml"
    for s in $sizes; do rm -f "$prefix/share/icons/hicolor/${s}x${s}/apps/hadas.png"; done
    rm -rf "$program"
    # the libraries the program unpacked for itself on its first start
    rm -rf "${DOTNET_BUNDLE_EXTRACT_BASE_DIR:-$HOME/.net}/Hadas"
    refresh
    echo "Hadas is uninstalled from $prefix (its settings and log are kept)."
    exit 0
    ;;
"") ;;
*)
    echo "usage: $0 [--uninstall]" >&2
    exit 2
    ;;
esac

mkdir -p "$program/Fonts" "$prefix/bin" "$prefix/share/applications" "$prefix/share/metainfo"
install -m 755 "$here/Hadas" "$program/Hadas"
install -m 644 "$here/Fonts/OFL.txt" "$program/Fonts/OFL.txt"
ln -sf "$program/Hadas" "$prefix/bin/hadas"
# the menu starts the program by its full path: ~/.local/bin is not on every desktop's PATH
sed "s|^Exec=hadas\$|Exec=\"$program/Hadas\"|" "$here/hadas.desktop" >"$prefix/share/applications/hadas.desktop"
chmod 644 "$prefix/share/applications/hadas.desktop"
install -m 644 "$here/$id.metainfo.xml" "$prefix/share/metainfo/$id.metainfo.xml"
for s in $sizes; do
    mkdir -p "$prefix/share/icons/hicolor/${s}x${s}/apps"
    install -m 644 "$here/icons/hicolor/${s}x${s}/apps/hadas.png" "$prefix/share/icons/hicolor/${s}x${s}/apps/hadas.png"
done
refresh
echo "Hadas is installed in $program; start it from the menu of games, or with $prefix/bin/hadas."
