#!/usr/bin/env bash
# Installs this folder for one user (PREFIX, default ~/.local): the game under PREFIX/lib/starvane, a
# starvane command in PREFIX/bin, and its menu entry, icons and AppStream metadata under PREFIX/share.
#   ./install.sh [PREFIX]        ./install.sh --uninstall [PREFIX]
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
app_id=io.github.starvane.starvane
uninstall=0
if [ "${1:-}" = --uninstall ]; then uninstall=1; shift; fi
prefix="${1:-$HOME/.local}"
lib="$prefix/lib/starvane"

rm -rf "$lib" "$prefix/bin/starvane" "$prefix/share/applications/$app_id.desktop" "$prefix/share/metainfo/$app_id.metainfo.xml"
rm -f "$prefix"/share/icons/hicolor/*/apps/"$app_id.png"
if [ "$uninstall" = 1 ]; then echo "removed Starvane from $prefix (player data stays in ~/.local/share/Starvane)"; exit 0; fi

mkdir -p "$lib" "$prefix/bin"
(cd "$here" && tar --exclude=./share --exclude=./install.sh -cf - .) | (cd "$lib" && tar -xf -)
ln -s "$lib/Starvane" "$prefix/bin/starvane"
(cd "$here/share" && find . -type f) | while read -r f; do install -Dm644 "$here/share/$f" "$prefix/share/$f"; done
# PREFIX/bin may not be on the menu's PATH: the entry names the command by its full path.
sed -i "s|^Exec=starvane|Exec=$prefix/bin/starvane|" "$prefix/share/applications/$app_id.desktop"
command -v update-desktop-database >/dev/null && update-desktop-database -q "$prefix/share/applications" || true
command -v gtk-update-icon-cache >/dev/null && gtk-update-icon-cache -q -t "$prefix/share/icons/hicolor" || true
echo "installed Starvane in $lib; run it from the menu or as $prefix/bin/starvane"
