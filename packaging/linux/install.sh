#!/bin/sh
# Installs the published Linux build for one user (or under --prefix): the executable, its icon
# in the hicolor theme and a launcher entry, so Gleamfall shows in the desktop's application menu.
#
#   dotnet publish src/Desktop -p:PublishProfile=linux-x64
#   packaging/linux/install.sh                 # into ~/.local
#   packaging/linux/install.sh --prefix DIR    # into DIR/bin, DIR/share
#   packaging/linux/install.sh --uninstall     # takes the same files away again
set -eu

here=$(cd "$(dirname "$0")" && pwd)
root=$(cd "$here/../.." && pwd)
prefix="${HOME:?HOME is not set}/.local"
from="$root/publish/linux-x64/gleamfall"
uninstall=false

while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) prefix=${2:?--prefix needs a folder}; shift 2 ;;
        --from) from=${2:?--from needs the published executable}; shift 2 ;;
        --uninstall) uninstall=true; shift ;;
        -h|--help) sed -n '2,9p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "install.sh: unknown option $1 (try --help)" >&2; exit 2 ;;
    esac
done

bin="$prefix/bin/gleamfall"
entry="$prefix/share/applications/gleamfall.desktop"
icons="$prefix/share/icons/hicolor"

refresh_menus() {
    if command -v update-desktop-database >/dev/null 2>&1; then
        update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
    fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
    fi
}

if $uninstall; then
    rm -f "$bin" "$entry"
    for size in 256 64 32; do
        rm -f "$icons/${size}x${size}/apps/gleamfall.png"
    done
    refresh_menus
    echo "Gleamfall removed from $prefix"
    exit 0
fi

if [ ! -f "$from" ]; then
    echo "install.sh: no published game at $from; run: dotnet publish src/Desktop -p:PublishProfile=linux-x64" >&2
    exit 1
fi

install -D -m 755 "$from" "$bin"
for size in 256 64 32; do
    install -D -m 644 "$root/assets/icons/gleamfall-$size.png" "$icons/${size}x${size}/apps/gleamfall.png"
done

# The launcher's Exec key quotes its program as the desktop entry format asks: inside double
# quotes a backslash escapes ", `, $ and \, and the key's value then escapes every backslash once
# more. A last pass makes the result safe as sed's replacement text.
quoted=$(printf '%s' "$bin" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')
replacement=$(printf '"%s"' "$quoted" | sed -e 's/[\\|&]/\\&/g')
mkdir -p "$(dirname "$entry")"
sed -e "s|@EXEC@|$replacement|" "$here/gleamfall.desktop.in" > "$entry"
chmod 644 "$entry"
refresh_menus
echo "Gleamfall installed: $bin, with its launcher $entry"
