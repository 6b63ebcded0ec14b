#!/bin/sh
# Installs Spronk for the current user, from the folder this script sits in: the game goes to
# ~/.local/lib/spronk, a launcher to the desktop's application menu and the icons to the user's icon theme.
# "./install.sh --uninstall" takes all of that away again; the saved progress is never touched.
set -eu

if [ -z "${HOME:-}" ]; then
    echo "install.sh: HOME is not set" >&2
    exit 1
fi
here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd -P)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/spronk
apps=$data/applications
icons=$data/icons/hicolor
sizes="16 32 48 64 128 256 512"

refresh_menus() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$apps" || true; fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true; fi
}

# A path as the desktop entry format wants it: in double quotes, with \ " ` $ escaped and % doubled.
quoted() {
    printf '"%s"' "$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')"
}

uninstall() {
    rm -rf -- "$lib"
    rm -f -- "$apps/spronk.desktop"
    for size in $sizes; do rm -f -- "$icons/${size}x${size}/apps/spronk.png"; done
    refresh_menus
    echo "Spronk is uninstalled (your progress stays in ${data}/spronk)."
}

case "${1:-}" in
    --uninstall) uninstall; exit 0 ;;
    "") ;;
    *) echo "usage: install.sh [--uninstall]" >&2; exit 2 ;;
esac

if [ ! -x "$here/spronk" ]; then
    echo "install.sh: no spronk executable beside this script in $here" >&2
    exit 1
fi

if [ "$here" != "$(mkdir -p -- "$lib" && CDPATH='' cd -- "$lib" && pwd -P)" ]; then
    rm -rf -- "$lib"
    mkdir -p -- "$lib"
    cp -R -- "$here"/. "$lib"/
fi
chmod +x -- "$lib/spronk"

for size in $sizes; do
    mkdir -p -- "$icons/${size}x${size}/apps"
    cp -- "$here/icons/spronk-$size.png" "$icons/${size}x${size}/apps/spronk.png"
done

mkdir -p -- "$apps"
exec_line="Exec=$(quoted "$lib/spronk")"
try_line="TryExec=$lib/spronk"
while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
        Exec=*) printf '%s\n%s\n' "$try_line" "$exec_line" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/spronk.desktop" > "$apps/spronk.desktop.tmp"
mv -f -- "$apps/spronk.desktop.tmp" "$apps/spronk.desktop"
refresh_menus

echo "Spronk is installed: find it in your desktop's menu, or run $lib/spronk"
