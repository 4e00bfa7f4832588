#!/bin/sh
# Adds Sister's Room to the desktop's application menu for this user (no root needed).
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications"
cp -R "$here/icons/." "$data/icons/"
sed -e "s|^Exec=.*|Exec=\"$here/SistersRoom\"|" -e "s|^TryExec=.*|TryExec=$here/SistersRoom|" \
  "$here/sisters-room.desktop" >"$data/applications/sisters-room.desktop"
echo "Sister's Room is in your application menu."
