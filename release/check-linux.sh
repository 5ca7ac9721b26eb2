#!/usr/bin/env bash
# Checks the Linux release that `dotnet run --project release -- linux-x64` left in dist/: its menu
# entry and AppStream file validate, the program is one file of at most 55 MB, it runs in a window on
# a machine with no .NET (the SDK is hidden from it), and install.sh puts it under a home and takes it
# away again. Needs root (to hide the SDK in a mount namespace of its own) and xvfb-run.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
package=dist/hadas-$version-linux-x64.tar.gz
limit=$((55 * 1024 * 1024))

desktop-file-validate release/hadas.desktop
appstreamcli validate --no-net release/io.github.hadasgame.hadas.metainfo.xml

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
tar -xzf "$package" -C "$work"
size=$(stat -c %s "$work/hadas/Hadas")
echo "release: the Linux program is $((size / 1024 / 1024)) MB ($size bytes, at most $limit)"
((size <= limit)) || { echo "release: the Linux program is over 55 MB" >&2; exit 1; }
for f in install.sh hadas.desktop io.github.hadasgame.hadas.metainfo.xml Fonts/OFL.txt icons/hicolor/16x16/apps/hadas.png icons/hicolor/512x512/apps/hadas.png; do
    [ -f "$work/hadas/$f" ] || { echo "release: the package lacks $f" >&2; exit 1; }
done

# A family's machine: a home of its own, nothing on the PATH, no variable of .NET's, and where a mount
# namespace can be had (as root), the SDK's folder covered by an empty one so that no .NET is found.
mkdir -p "$work/home"
sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
alone=(xvfb-run -a -s "-screen 0 1280x720x24" env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u MSBUILD_EXE_PATH -u MSBuildExtensionsPath
       -u MSBuildSDKsPath PATH=/nonexistent HOME="$work/home" "$work/hadas/Hadas" --frames 30 --settings "$work/settings" --stats)
if unshare --mount true 2>/dev/null; then
    unshare --mount sh -c 'mount -t tmpfs none "$1" && shift && if dotnet --version >/dev/null 2>&1; then echo "release: .NET could not be hidden" >&2; exit 1; fi && exec "$@"' \
        sh "$sdk" "${alone[@]}" | tee "$work/run.txt"
else
    echo "release: no mount namespace here, so .NET is only taken off the PATH"
    "${alone[@]}" | tee "$work/run.txt"
fi
grep -q '^stats: 30 frames' "$work/run.txt" || { echo "release: the program did not run its 30 frames" >&2; exit 1; }

# install.sh under a home of its own, and --uninstall
home=$work/home
HOME=$home "$work/hadas/install.sh"
for f in .local/lib/hadas/Hadas .local/bin/hadas .local/share/applications/hadas.desktop \
         .local/share/metainfo/io.github.hadasgame.hadas.metainfo.xml .local/share/icons/hicolor/48x48/apps/hadas.png; do
    [ -e "$home/$f" ] || { echo "release: install.sh did not put $f" >&2; exit 1; }
done
desktop-file-validate "$home/.local/share/applications/hadas.desktop"
HOME=$home "$work/hadas/install.sh" --uninstall
# what is left may only be the caches the desktop's tools keep of what a folder holds
left=$(find "$home/.local" \( -type f -o -type l \) ! -name mimeinfo.cache ! -name icon-theme.cache)
[ -z "$left" ] || { echo "release: --uninstall left $left" >&2; exit 1; }
echo "release: the Linux release validates, runs without .NET and installs and uninstalls"
