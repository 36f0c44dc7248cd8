#!/bin/sh
# Puts Longshot in the user's own folders: the program on the PATH, its menu entry and its icon.
set -e
here=$(cd "$(dirname "$0")" && pwd)
bin="${HOME}/.local/bin"
share="${XDG_DATA_HOME:-${HOME}/.local/share}"
mkdir -p "$bin" "$share/applications" "$share/icons/hicolor/256x256/apps"
cp "$here/Longshot" "$bin/Longshot"
chmod +x "$bin/Longshot"
sed "s|^Exec=.*|Exec=$bin/Longshot|" "$here/longshot.desktop" > "$share/applications/longshot.desktop"
cp "$here/longshot.png" "$share/icons/hicolor/256x256/apps/longshot.png"
echo "installed: $bin/Longshot, with a menu entry in $share/applications"
